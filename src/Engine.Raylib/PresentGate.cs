// Decides whether a frame has to be put on screen or the picture already there can stay.
using System.Numerics;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Presenting costs the software renderer nearly all of the game's CPU, so a frame that would draw what is
/// already on screen is not presented. Something other than the draw list can still ask for a picture: a
/// screen capture, a change of window size or of the cursor, the mouse moving our drawn cursor, the window
/// coming back into focus or out of being minimised (the desktop may have lost what it showed: we are not
/// told about every uncovering, so a picture is also presented at least about once a second). A minimised
/// window presents nothing.
/// </summary>
internal sealed class PresentGate
{
    /// <summary>The longest a picture stays on screen without being drawn again.</summary>
    private const double LongestStill = 1.0;

    /// <summary>In window pixels, what a place or a size may move by unseen: well under a pixel's shading step.</summary>
    private const float UnseenPixels = 1f / 32;

    private readonly ShownFrame _shown = new();
    private readonly System.Diagnostics.Stopwatch _sinceShown = new();
    private ViewFit _box;
    private Vector2? _cursorAt;
    private bool _forced = true;
    private bool _focused;
    private bool _minimised;
    private long _matchedVersion = -1;

    /// <summary>Whether the last frame given to <see cref="NeedsPresenting"/> was presented.</summary>
    public bool LastPresented { get; private set; }

    /// <summary>The next frame is presented whatever it draws (the cursor's picture changed).</summary>
    public void PresentNext() => _forced = true;

    /// <param name="cursorAt">Where our own cursor is drawn over the frame, in window pixels; none when the system draws it.</param>
    public bool NeedsPresenting(FrameDrawList frame, ViewFit box, Vector2? cursorAt, bool focused, bool minimised)
    {
        _shown.Tolerance = UnseenPixels / box.PixelsPerUnit;
        bool needed = frame.CaptureRequested || (!minimised && (_forced
            || _sinceShown.Elapsed.TotalSeconds >= LongestStill
            || box != _box
            || cursorAt != _cursorAt
            || (focused && !_focused)
            || (!minimised && _minimised)
            || !Matches(frame)));
        _focused = focused;
        _minimised = minimised;
        LastPresented = needed;
        if (needed)
        {
            _matchedVersion = frame.Version;
            _shown.Remember(frame);
            _sinceShown.Restart();
            _box = box;
            _cursorAt = cursorAt;
            _forced = false;
        }

        return needed;
    }

    // A list the engine kept (the same version) was compared with the picture on screen already, and matched.
    private bool Matches(FrameDrawList frame)
    {
        if (frame.Version == _matchedVersion)
        {
            return true;
        }

        bool matches = _shown.Matches(frame);
        _matchedVersion = matches ? frame.Version : -1;
        return matches;
    }
}
