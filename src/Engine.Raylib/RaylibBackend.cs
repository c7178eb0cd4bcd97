// The desktop window: a portrait, resizable window that shows the virtual view scaled and letterboxed.
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Mouse presses are reported as mouse presses only: the desktop already turns a touch screen's taps into
/// mouse presses, so reporting touches as well would deliver one physical press twice. On X11 they are
/// counted from the server's raw events (<see cref="RawPointerPresses"/>), so a press released within the
/// frame is not lost. Gamepads are read every frame (<see cref="GamepadReader"/>).
/// The cursor image, when the game sets one, is drawn by us over the frame. Between frames the window either
/// keeps the frame rate (<see cref="FramePacer"/>) or, when the engine has nothing due for a while, waits for
/// the next event (<see cref="EndFrame"/>): a still screen then costs nothing at all.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly FrameRenderer _renderer = new();
    private readonly PresentGate _gate = new();
    private readonly FramePacer _pacer = new();
    private readonly RaylibAudioDevice _audio;
    private readonly DesktopWindow _window = new();
    private readonly GamepadReader _pads = new();
    private readonly RawPointerPresses? _presses;
    private readonly X11Wakes? _wakes;
    private Letterbox _box;
    private bool _closeReported;
    private Texture? _cursor;
    private Vector2 _cursorHotspot;
    private Texture? _lastCapture;

    /// <param name="icon">The window's icon, shown once it has been drawn (it may still be drawing on a worker).</param>
    /// <param name="placement">Where the player left the window last time, null for the default window; it may
    /// still be reading on a worker while the window opens, and is waited for once it is open.</param>
    public RaylibBackend(string title, Vector2 viewSize, Task<Texture>? icon = null, Task<WindowPlacement?>? placement = null)
    {
        ViewSize = viewSize;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling: the art is antialiased in its textures, and a software renderer would pay for it in full.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)viewSize.X, (int)viewSize.Y, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the game window could not be opened (is a display available?)");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.SmallestWidth, WindowPlacement.SmallestHeight);
        if (placement?.GetAwaiter().GetResult() is { } kept)
        {
            _window.Restore(kept);
        }
        else
        {
            FitToMonitor(viewSize);
        }

        _window.ShowIconWhenDrawn(icon);
        _audio = new RaylibAudioDevice(); // opens on a worker while the first frames are drawn
        _wakes = X11Wakes.Open(Environment.GetEnvironmentVariable("DISPLAY"));
        _presses = RawPointerPresses.Open(Environment.GetEnvironmentVariable("DISPLAY"), Wake);
        _box = Letterbox.Fit(viewSize, WindowSize);
    }

    public Vector2 ViewSize { get; }

    public float PixelsPerUnit => _box.Scale;

    /// <summary>Whether the last frame was put on screen; a frame that would draw what is already there is not.</summary>
    public bool LastFramePresented => _gate.LastPresented;

    public IAudioDevice Audio => _audio;

    /// <summary>The window's size, place and full-screen state now, to keep for the next start.</summary>
    public WindowPlacement Placement => _window.Current;

    private static Vector2 WindowSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public void PollInput(InputFrame input)
    {
        _window.Update();
        _box = Letterbox.Fit(ViewSize, WindowSize);
        var mouse = _box.ToView(Raylib.GetMousePosition());
        bool inside = Raylib.IsCursorOnScreen() && _box.Contains(mouse);
        input.Pointer = inside ? mouse : null;
        input.PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Wheel = inside ? Raylib.GetMouseWheelMove() : 0f;
        bool libraryPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        int presses = _presses?.Take(libraryPressed) ?? (libraryPressed ? 1 : 0);
        for (int i = 0; inside && i < presses; i++)
        {
            input.MousePresses.Add(mouse);
        }

        KeyboardReader.Read(input);
        _pads.Read(input);

        if (Raylib.WindowShouldClose() && !_closeReported)
        {
            _closeReported = true;
            input.CloseRequested = true;
        }
    }

    public void Render(FrameDrawList frame)
    {
        bool cursorDrawn = _cursor is not null && Raylib.IsCursorOnScreen();
        Vector2? cursorAt = cursorDrawn ? Raylib.GetMousePosition() : null;
        if (_gate.NeedsPresenting(frame, _box, cursorAt, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()))
        {
            Raylib.BeginDrawing();
            _renderer.Draw(frame, _box);
            if (frame.CaptureRequested)
            {
                Capture();
            }

            DrawCursor();
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
        }
        else if (!_renderer.WarmedUp)
        {
            // The first frames are plain clears; one that is not presented has time to warm the renderer up.
            Raylib.BeginDrawing();
            _renderer.WarmUp(_box);
        }
    }

    /// <summary>
    /// Ends the frame: waits until the next is due, then takes the input that came meanwhile, so the next
    /// frame starts with the freshest (the library's own end of frame would present and busy-wait instead).
    /// When the engine may rest longer than a frame, the window waits for an event instead, or for the rest
    /// to run out; a pad is read by polling only, so while one is connected the frames keep their rate.
    /// </summary>
    /// <param name="restSeconds">How long the engine needs no frame (see <see cref="EngineHost.RestSeconds"/>).</param>
    /// <returns>The seconds spent waiting for an event: time in which nothing needed a frame.</returns>
    public double EndFrame(double restSeconds)
    {
        double period = _pacer.TargetFramesPerSecond > 0 ? 1.0 / _pacer.TargetFramesPerSecond : 0;
        if (_wakes is null || restSeconds <= period || _pads.AnyConnected)
        {
            _pacer.WaitForFrameEnd();
            Raylib.PollInputEvents();
            return 0;
        }

        long from = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!double.IsPositiveInfinity(restSeconds))
        {
            _wakes.WakeIn(restSeconds);
        }

        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
        _wakes.Cancel();
        return System.Diagnostics.Stopwatch.GetElapsedTime(from).TotalSeconds;
    }

    public void Wake() => _wakes?.WakeNow();

    public void Prepare(IReadOnlyList<DrawCommand> draws) => _renderer.Prepare(draws, _box);

    public void Release(Texture texture)
    {
        _renderer.Textures.Release(texture);
        if (ReferenceEquals(texture, _lastCapture))
        {
            _lastCapture = null;
        }
    }

    public Texture CaptureScreen() => _lastCapture ?? new Texture("screen capture", 1, 1, [0, 0, 0, 255]);

    public void SetCursor(Texture? texture, Vector2 hotspot)
    {
        if (!ReferenceEquals(texture, _cursor) || hotspot != _cursorHotspot)
        {
            _gate.PresentNext();
        }

        _cursor = texture;
        _cursorHotspot = hotspot;
        if (texture is null)
        {
            Raylib.ShowCursor();
        }
        else
        {
            Raylib.HideCursor();
        }
    }

    public void SetFrameRate(int targetFramesPerSecond, int vSyncCount)
    {
        _pacer.TargetFramesPerSecond = Math.Max(0, targetFramesPerSecond);
        if (vSyncCount > 0)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void ToggleFullscreen() => _window.ToggleFullscreen();

    public bool Fullscreen => _window.Fullscreen;

    public Task<bool> OpenLink(Uri link) => DesktopLinkOpener.Open(link);

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    public string? GetClipboardText() => Raylib.GetClipboardText_() is { Length: > 0 } text ? text : null;

    public void Dispose()
    {
        _wakes?.Dispose();
        _presses?.Dispose();
        _audio.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    private static void FitToMonitor(Vector2 viewSize)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0 || (viewSize.X <= mw * 0.95f && viewSize.Y <= mh * 0.9f))
        {
            return;
        }

        float scale = MathF.Min(mw * 0.95f / viewSize.X, mh * 0.9f / viewSize.Y);
        Raylib.SetWindowSize((int)(viewSize.X * scale), (int)(viewSize.Y * scale));
    }

    private unsafe void Capture()
    {
        var screen = Raylib.LoadImageFromScreen();
        try
        {
            var size = ViewSize * _box.Scale;
            Raylib.ImageCrop(ref screen, new Rectangle(_box.Offset, size));
            Raylib.ImageFormat(ref screen, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[screen.Width * screen.Height * 4];
            Marshal.Copy((IntPtr)screen.Data, pixels, 0, pixels.Length);
            if (_lastCapture is not null)
            {
                _renderer.Textures.Release(_lastCapture);
            }

            _lastCapture = new Texture("screen capture", screen.Width, screen.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(screen);
        }
    }

    private void DrawCursor()
    {
        if (_cursor is null || !Raylib.IsCursorOnScreen())
        {
            return;
        }

        var gpu = _renderer.Textures.Get(_cursor);
        float height = 32f * MathF.Max(1f, _box.Scale);
        float scale = height / _cursor.Height;
        var position = Raylib.GetMousePosition() - _cursorHotspot * scale;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), new Rectangle(position, new Vector2(_cursor.Width, _cursor.Height) * scale), Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
        Raylib.EndBlendMode();
    }
}
