// The desktop window: a resizable window at the display's density, the view covering it whatever its shape.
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
/// <para>The window asks for the display's density: its default size is in logical units, as many pixels
/// each as the display's content scale (on X11 its <c>Xft.dpi</c>) says, and everything is drawn in the
/// framebuffer's own pixels, so text and art are made at the density they are seen at, never magnified.
/// Pointer positions are taken in those pixels too (<see cref="PointerPixels"/>).</para>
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
    private readonly List<Vector2?> _pressPoints = [];
    private readonly X11Wakes? _wakes;
    private readonly Func<Vector2, Vector2> _layoutBox;
    private ViewFit _box;
    private bool _closeReported;
    private Texture? _cursor;
    private Vector2 _cursorHotspot;
    private Texture? _lastCapture;

    /// <param name="layoutBox">The box of view units the game lays its screens out in, for a window of a size
    /// and so of a shape (<see cref="ViewFit"/>).</param>
    /// <param name="defaultSize">The window's size, in logical units, when no placement is kept.</param>
    /// <param name="icon">The window's icon, shown once it has been drawn (it may still be drawing on a worker).</param>
    /// <param name="placement">Where the player left the window last time, null for the default window; it may
    /// still be reading on a worker while the window opens, and is waited for once it is open.</param>
    public RaylibBackend(string title, Func<Vector2, Vector2> layoutBox, Vector2 defaultSize, Task<Texture>? icon = null, Task<WindowPlacement?>? placement = null)
    {
        _layoutBox = layoutBox;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling: the art is antialiased in its textures, and a software renderer would pay for it in full.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow((int)defaultSize.X, (int)defaultSize.Y, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the game window could not be opened (is a display available?)");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        // The pointer in the window's own coordinates, unscaled: PointerPixels takes it to pixels.
        Raylib.SetMouseScale(1f, 1f);
        Log.Info($"the display's content scale is {Raylib.GetWindowScaleDPI().X:0.##}; the window opens at {WindowSize.X:0} × {WindowSize.Y:0} pixels");
        Raylib.SetWindowMinSize(WindowPlacement.SmallestWidth, WindowPlacement.SmallestHeight);
        if (placement?.GetAwaiter().GetResult() is { } kept)
        {
            _window.Restore(kept);
        }
        else
        {
            FitToMonitor();
        }

        _window.ShowIconWhenDrawn(icon);
        _audio = new RaylibAudioDevice(); // opens on a worker while the first frames are drawn
        _wakes = X11Wakes.Open(Environment.GetEnvironmentVariable("DISPLAY"));
        _presses = RawPointerPresses.Open(Environment.GetEnvironmentVariable("DISPLAY"), Wake);
        _box = ViewFit.Cover(WindowSize, _layoutBox);
    }

    /// <summary>The view now: it covers the window, at the scale that fits the layout's box (<see cref="ViewFit"/>).</summary>
    public Vector2 ViewSize => _box.ViewSize;

    public float PixelsPerUnit => _box.PixelsPerUnit;

    /// <summary>Whether the last frame was put on screen; a frame that would draw what is already there is not.</summary>
    public bool LastFramePresented => _gate.LastPresented;

    public IAudioDevice Audio => _audio;

    /// <summary>The window's size, place and full-screen state now, to keep for the next start.</summary>
    public WindowPlacement Placement => _window.Current;

    /// <summary>The framebuffer's size in pixels.</summary>
    private static Vector2 WindowSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The pointer in framebuffer pixels: window coordinates are pixels but on macOS, where they are points.</summary>
    private static Vector2 PointerPixels => Raylib.GetMousePosition() * DesktopWindow.PixelsPerPoint;

    public void PollInput(InputFrame input)
    {
        _window.Update();
        _box = ViewFit.Cover(WindowSize, _layoutBox);
        var mouse = _box.ToView(PointerPixels);
        bool inside = Raylib.IsCursorOnScreen() && _box.Contains(mouse);
        input.Pointer = inside ? mouse : null;
        input.PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Wheel = inside ? Raylib.GetMouseWheelMove() : 0f;
        bool libraryPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        _pressPoints.Clear();
        if (_presses is not null)
        {
            _presses.Take(libraryPressed, _pressPoints);
        }
        else if (libraryPressed)
        {
            _pressPoints.Add(null);
        }

        // A raw press lands where the pointer was as it came (a busy frame finds the hand gone on), the
        // library's where the pointer is. A press outside the view counts for nothing, and so does one while
        // the pointer is elsewhere and the window is not in front (it went to another window over ours).
        var windowAt = Raylib.GetWindowPosition();
        bool ours = Raylib.IsCursorOnScreen() || Raylib.IsWindowFocused();
        foreach (var onScreen in _pressPoints)
        {
            var at = onScreen is { } point ? _box.ToView((point - windowAt) * DesktopWindow.PixelsPerPoint) : mouse;
            if ((onScreen is null ? (bool)Raylib.IsCursorOnScreen() : ours) && _box.Contains(at))
            {
                input.MousePresses.Add(at);
            }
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
        Vector2? cursorAt = cursorDrawn ? PointerPixels : null;
        if (_gate.NeedsPresenting(frame, _box, cursorAt, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()))
        {
            BeginPixelDrawing();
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
            BeginPixelDrawing();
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

    // The library's frame begins with the display's density as a scale on everything drawn; we draw in the
    // framebuffer's pixels ourselves, so that scale is taken off again.
    private static void BeginPixelDrawing()
    {
        Raylib.BeginDrawing();
        Rlgl.LoadIdentity();
    }

    // The default window, already grown by the display's content scale, shrinks to fit a smaller monitor.
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var size = WindowSize / DesktopWindow.PixelsPerPoint;
        if (mw <= 0 || mh <= 0 || (size.X <= mw * 0.95f && size.Y <= mh * 0.9f))
        {
            return;
        }

        float scale = MathF.Min(mw * 0.95f / size.X, mh * 0.9f / size.Y);
        Raylib.SetWindowSize((int)(size.X * scale), (int)(size.Y * scale));
    }

    private unsafe void Capture()
    {
        var screen = Raylib.LoadImageFromScreen();
        try
        {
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
        float height = 32f * MathF.Max(1f, _box.PixelsPerUnit);
        float scale = height / _cursor.Height;
        var position = PointerPixels - _cursorHotspot * scale;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), new Rectangle(position, new Vector2(_cursor.Width, _cursor.Height) * scale), Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
        Raylib.EndBlendMode();
    }
}
