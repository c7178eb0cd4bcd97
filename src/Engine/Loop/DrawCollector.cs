// Builds each frame's draw list: renderers by order, camera fades, screen overlays; hands it to the backend.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Renderers draw in their order (hierarchy order on a tie) and what lies wholly off the view is dropped;
/// camera fades and screen overlays follow in view coordinates. Screen captures asked for during the frame are
/// taken from the picture just drawn.
/// </summary>
internal sealed class DrawCollector
{
    private readonly EngineHost _host;
    private readonly FrameDrawList _frame;
    private readonly List<GameObject> _liveObjects = [];
    private readonly List<(Renderer Renderer, int Index)> _renderBuffer = [];
    private readonly List<IScreenOverlay> _overlays = [];
    private readonly List<Action<Texture>> _captureRequests = [];

    public DrawCollector(EngineHost host)
    {
        _host = host;
        _frame = new FrameDrawList(host.Backend.ViewSize);
    }

    /// <summary>The last drawn frame.</summary>
    public FrameDrawList LastFrame => _frame;

    public void AddOverlay(IScreenOverlay overlay)
    {
        if (!_overlays.Contains(overlay))
        {
            _overlays.Add(overlay);
        }
    }

    public void RemoveOverlay(IScreenOverlay overlay) => _overlays.Remove(overlay);

    public void RequestCapture(Action<Texture> received) => _captureRequests.Add(received);

    /// <summary>
    /// Asks the backend to make ready everything the scene can draw, shown or hidden (pool templates,
    /// prompts): a scene becomes active under a covering transition, when the work is not seen.
    /// </summary>
    public void Prepare(Scene scene)
    {
        var draws = new List<DrawCommand>();
        var view = new ViewTransform(Vector3.Zero, Quaternion.Identity, _host.ViewSize);
        foreach (var root in scene.RootObjects)
        {
            foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                renderer.AddDrawCommands(draws, view);
            }
        }

        _host.Backend.Prepare(draws);
    }

    public void Render()
    {
        _frame.Clear();
        _frame.ViewSize = _host.ViewSize;
        _frame.Background = _host.Background;
        var camera = _host.MainCamera;
        if (camera is not null)
        {
            _frame.Background = camera.Background;
            var view = camera.ViewOf(_host.ViewSize);
            CollectRenderers();
            foreach (var (renderer, _) in _renderBuffer)
            {
                try
                {
                    renderer.AddDrawCommands(_frame.Commands, view);
                }
                catch (Exception ex)
                {
                    _host.ReportException($"{renderer.GetType().Name} on '{renderer.GameObject.Name}'", ex);
                }
            }

            _host.DebugLines.AddDrawCommands(_frame.Commands, view);
            CullOffView();
        }

        _host.DebugLines.Update(_host.Time.DeltaTime);
        AddFades();
        var size = _host.ViewSize;
        foreach (var overlay in _overlays.OrderBy(o => o.OverlayOrder).ToArray())
        {
            overlay.AddDrawCommands(_frame.Commands, size);
        }

        DeveloperConsole.Shared.AddDrawCommands(_frame.Commands, size);

        _frame.CaptureRequested = _captureRequests.Count > 0;
        _host.Backend.Render(_frame);
        DeliverCaptures();
    }

    private void AddFades()
    {
        var size = _host.ViewSize;
        foreach (var fade in _host.Tweens.CameraFades)
        {
            if (fade.Opacity > 0f)
            {
                _frame.Commands.Add(new DrawCommand
                {
                    Kind = DrawKind.Sprite,
                    Source = "CameraFade",
                    Center = size / 2,
                    Size = size,
                    Color = fade.Color.WithAlpha(fade.Color.A * Math.Clamp(fade.Opacity, 0f, 1f)),
                    Texture = fade.Texture,
                });
            }
        }
    }

    private void DeliverCaptures()
    {
        if (_captureRequests.Count == 0)
        {
            return;
        }

        var requests = _captureRequests.ToArray();
        _captureRequests.Clear();
        var picture = _host.Backend.CaptureScreen();
        foreach (var received in requests)
        {
            received(picture);
        }
    }

    private void CollectRenderers()
    {
        _renderBuffer.Clear();
        int index = 0;
        foreach (var go in LiveObjects.Collect(_host.Scenes, _liveObjects))
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Renderer { Enabled: true } r && !r.IsDestroyed)
                {
                    _renderBuffer.Add((r, index++));
                }
            }
        }

        _renderBuffer.Sort(static (a, b) =>
        {
            int byOrder = a.Renderer.Order.CompareTo(b.Renderer.Order);
            return byOrder != 0 ? byOrder : a.Index.CompareTo(b.Index);
        });
    }

    private void CullOffView()
    {
        var size = _host.ViewSize;
        _frame.Commands.RemoveAll(cmd =>
        {
            float reach = (MathF.Abs(cmd.Size.X) + MathF.Abs(cmd.Size.Y)) * 0.75f;
            return cmd.Center.X + reach < 0 || cmd.Center.Y + reach < 0 || cmd.Center.X - reach > size.X || cmd.Center.Y - reach > size.Y;
        });
    }
}
