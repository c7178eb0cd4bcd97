// What the engine needs from a machine: input, a picture, sound, a cursor, the window's size, links, the clipboard.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Two backends exist: the desktop window and the headless one used by tests. Coordinates crossing this
/// interface are view coordinates of the virtual screen (<see cref="ViewSize"/>, origin top-left, y down);
/// the window scales and letterboxes them itself.
/// </summary>
public interface IBackend : IDisposable
{
    Vector2 ViewSize { get; }

    /// <summary>How many of the window's pixels one view unit covers now: what art needs to look sharp.</summary>
    float PixelsPerUnit { get; }

    IAudioDevice Audio { get; }

    /// <summary>Fills the frame's input: presses, touches, keys and pointer since the last call.</summary>
    void PollInput(InputFrame input);

    /// <summary>Draws a frame; afterwards <see cref="CaptureScreen"/> returns a picture of it.</summary>
    void Render(FrameDrawList frame);

    /// <summary>
    /// Makes ready what these draws will need (uploads textures, lays out fonts at their sizes) without
    /// drawing, so that a scene's first frames on screen do not stall on it.
    /// </summary>
    void Prepare(IReadOnlyList<DrawCommand> draws);

    /// <summary>Frees the backend's copy of a texture that will never be drawn again.</summary>
    void Release(Texture texture);

    /// <summary>A copy of the last rendered frame.</summary>
    Texture CaptureScreen();

    /// <summary>Shows the texture as the mouse cursor with its hotspot in texture pixels; none for the system arrow.</summary>
    void SetCursor(Texture? texture, Vector2 hotspot);

    void SetFrameRate(int targetFramesPerSecond, int vSyncCount);

    /// <summary>Switches between the window and the whole screen.</summary>
    void ToggleFullscreen();

    /// <summary>Whether the game fills the whole screen now.</summary>
    bool Fullscreen { get; }

    /// <summary>Hands an already checked link to the desktop; true once it has opened, false when nothing could open it.</summary>
    Task<bool> OpenLink(Uri link);

    /// <summary>Puts a text on the desktop's clipboard, for the player to paste elsewhere.</summary>
    void SetClipboardText(string text);

    /// <summary>The text on the desktop's clipboard, for the player to paste in; none when it holds no text.</summary>
    string? GetClipboardText();
}
