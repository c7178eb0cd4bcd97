// The backend for tests: no window and no sound; presses, keys and pad buttons are injected, frames and sounds are recorded.
using System.Numerics;

namespace Quarvel.Engine;

public sealed class HeadlessBackend : IBackend
{
    public static readonly Vector2 DefaultViewSize = new(540, 960);

    private readonly Queue<Action<InputFrame>> _injected = new();
    private readonly List<Uri> _openedLinks = [];
    private Vector2? _pointer;
    private readonly Func<Vector2, Vector2>? _layoutBox;
    private bool _held;
    private long _drawnVersion = -1;

    public HeadlessBackend(Vector2? viewSize = null) => ViewSize = viewSize ?? DefaultViewSize;

    /// <summary>As if the game ran in a window of this many pixels, its view covering it as the desktop's does (<see cref="ViewFit"/>).</summary>
    public HeadlessBackend(Vector2 windowPixels, Func<Vector2, Vector2> layoutBox)
    {
        _layoutBox = layoutBox;
        Resize(windowPixels);
    }

    public Vector2 ViewSize { get; private set; }

    /// <summary>As if the window showed the view one pixel per unit, unless a test sizes it otherwise.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>The window's size in pixels, for a backend made with a window's size; none for a bare view.</summary>
    public Vector2? WindowPixels { get; private set; }

    /// <summary>The player resizes the window (a backend made with a window's size): the view covers it from the next frame.</summary>
    public void Resize(Vector2 windowPixels)
    {
        var box = _layoutBox ?? throw new InvalidOperationException("a backend made with a fixed view has no window to resize");
        var fit = ViewFit.Cover(windowPixels, box);
        WindowPixels = windowPixels;
        ViewSize = fit.ViewSize;
        PixelsPerUnit = fit.PixelsPerUnit;
    }

    public HeadlessAudioDevice Sound { get; } = new();

    public IAudioDevice Audio => Sound;

    /// <summary>Copies of every draw command of the last rendered frame, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> LastDrawn { get; private set; } = [];

    public Color LastBackground { get; private set; }

    public int FramesRendered { get; private set; }

    public IReadOnlyList<Uri> OpenedLinks => _openedLinks;

    public Texture? Cursor { get; private set; }

    public Vector2 CursorHotspot { get; private set; }

    public int TargetFrameRate { get; private set; }

    public int VSyncCount { get; private set; }

    /// <summary>A mouse press at a view point, delivered with the next frame.</summary>
    public void Press(Vector2 viewPoint) => _injected.Enqueue(f => f.MousePresses.Add(viewPoint));

    /// <summary>A touch beginning at a view point, delivered with the next frame.</summary>
    public void Touch(Vector2 viewPoint, int id = 0) => _injected.Enqueue(f => f.TouchesBegan.Add(new TouchPoint(id, viewPoint)));

    /// <summary>Moves the mouse pointer (none: out of the view) from the next frame on.</summary>
    public void MovePointer(Vector2? viewPoint) => _pointer = viewPoint;

    /// <summary>A key press (or a repeat of a held key) delivered with the next frame.</summary>
    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None, bool repeat = false) =>
        _injected.Enqueue(f => f.KeyPresses.Add(new KeyPress(key, modifiers, repeat)));

    /// <summary>Characters typed, as the keyboard's text queue gives them, delivered with the next frame.</summary>
    public void Type(string text) => _injected.Enqueue(f => f.Typed.Append(text));

    /// <summary>A gamepad button press (or a repeat of one held down) delivered with the next frame.</summary>
    public void Pad(PadButton button, bool repeat = false) =>
        _injected.Enqueue(f => f.PadPresses.Add(new PadPress(button, repeat)));

    /// <summary>Whether the game asked for the whole screen (each toggle flips it).</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>Holds the primary button down (true) or lets it go (false) from the next frame on.</summary>
    public void HoldPrimary(bool held) => _held = held;

    /// <summary>Turns the mouse wheel by some notches (positive: away from the player) with the next frame.</summary>
    public void TurnWheel(float notches) => _injected.Enqueue(f => f.Wheel += notches);

    /// <summary>The player closes the window with the next frame.</summary>
    public void CloseWindow() => _injected.Enqueue(f => f.CloseRequested = true);

    public void PollInput(InputFrame input)
    {
        input.Pointer = _pointer;
        input.PrimaryHeld = _held;
        while (_injected.TryDequeue(out var apply))
        {
            apply(input);
        }
    }

    public void Render(FrameDrawList frame)
    {
        if (frame.Version != _drawnVersion)
        {
            _drawnVersion = frame.Version;
            LastDrawn = frame.Commands.ToArray();
        }

        LastBackground = frame.Background;
        FramesRendered++;
    }

    /// <summary>Draws that were made ready ahead of time.</summary>
    public int Prepared { get; private set; }

    public void Prepare(IReadOnlyList<DrawCommand> draws) => Prepared += draws.Count;

    /// <summary>Textures let go when the scenes that drew them were unloaded.</summary>
    public List<Texture> Released { get; } = [];

    public void Release(Texture texture) => Released.Add(texture);

    /// <summary>A one-pixel picture standing for the frame (nothing is rasterised headless).</summary>
    public Texture CaptureScreen() => new("screen capture", 1, 1, [0, 0, 0, 255]);

    public void SetCursor(Texture? texture, Vector2 hotspot)
    {
        Cursor = texture;
        CursorHotspot = hotspot;
    }

    public void SetFrameRate(int targetFramesPerSecond, int vSyncCount)
    {
        TargetFrameRate = targetFramesPerSecond;
        VSyncCount = vSyncCount;
    }

    public void ToggleFullscreen() => Fullscreen = !Fullscreen;

    /// <summary>Whether the desktop would open a link; every link opens unless a test says otherwise.</summary>
    public Func<Uri, bool> LinkOpens { get; set; } = _ => true;

    public Task<bool> OpenLink(Uri link)
    {
        _openedLinks.Add(link);
        return Task.FromResult(LinkOpens(link));
    }

    /// <summary>What the clipboard holds: what the game last put there, or what a test did; null before anything.</summary>
    public string? ClipboardText { get; set; }

    public void SetClipboardText(string text) => ClipboardText = text;

    public string? GetClipboardText() => ClipboardText;

    /// <summary>Headless frames never wait, so there is nothing to end.</summary>
    public void Wake()
    {
    }

    public void Dispose()
    {
    }
}
