// Builds each frame's draw list: renderers by order, camera fades, screen overlays; hands it to the backend.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Renderers draw in their order (hierarchy order on a tie) and what lies wholly off the view is dropped;
/// camera fades and screen overlays follow in view coordinates. Screen captures asked for during the frame are
/// taken from the picture just drawn. The list is built again only when something it draws may have
/// changed: the engine's count of changes moved, a camera fade or a texture's repaint differs, or an overlay,
/// debug lines or the developer console are showing (they change without telling); otherwise the backend
/// gets the same list again, with the same <see cref="FrameDrawList.Version"/>.
/// </summary>
internal sealed class DrawCollector
{
    private readonly EngineHost _host;
    private readonly FrameDrawList _frame;
    private readonly List<GameObject> _liveObjects = [];
    private readonly List<(Renderer Renderer, int Index)> _renderBuffer = [];
    private readonly List<IScreenOverlay> _overlays = [];
    private readonly List<Action<Texture>> _captureRequests = [];
    private readonly List<(Color Color, Texture? Texture, float Opacity)> _fadesDrawn = [];
    private readonly List<(Texture Texture, int Version)> _texturesDrawn = [];
    private long _builtAt = -1;

    public DrawCollector(EngineHost host)
    {
        _host = host;
        _frame = new FrameDrawList(host.Backend.ViewSize);
    }

    /// <summary>The last drawn frame.</summary>
    public FrameDrawList LastFrame => _frame;

    /// <summary>Something on the view draws differently every frame without telling (an overlay, debug lines, the console).</summary>
    public bool RedrawsEveryFrame => _overlays.Count > 0 || _host.DebugLines.Count > 0 || DeveloperConsole.Shared.Visible;

    /// <summary>See <see cref="EngineHost.ChecksKeptDrawLists"/>.</summary>
    public bool ChecksKeptLists { get; set; }

    public void AddOverlay(IScreenOverlay overlay)
    {
        // An overlay added twice is still drawn once per frame, and one RemoveOverlay takes it
        // out.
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
        // Nothing is shown or culled here, so a view at the origin serves and no camera has to
        // exist yet.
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
        // A fade, a repaint or a resized view changes the picture with no setter to count it: it is counted here.
        if (!SameFades() || !SameTextures() || _frame.ViewSize != _host.ViewSize)
        {
            _host.NoteChange();
        }

        bool unchanged = !RedrawsEveryFrame && _builtAt == _host.Changes;
        if (unchanged && !ChecksKeptLists)
        {
            Present();
            return;
        }

        var kept = unchanged ? _frame.Commands.ToArray() : null;
        var keptBackground = _frame.Background;
        long changes = _host.Changes;
        Build();

        // A list with something that changes without telling is never kept: the frame after it ends builds again.
        _builtAt = RedrawsEveryFrame ? -1 : changes;
        if (kept is not null)
        {
            CompareWithKept(kept, keptBackground);
        }
        else
        {
            _frame.Version++;
        }

        Present();
    }

    private void Build()
    {
        _frame.Commands.Clear();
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
        RememberInPlaceValues();
    }

    private void Present()
    {
        _frame.CaptureRequested = _captureRequests.Count > 0;
        _host.Backend.Render(_frame);
        DeliverCaptures();
    }

    // The fades and repaints the list was built with: they change in place, without a count.
    private void RememberInPlaceValues()
    {
        _fadesDrawn.Clear();
        foreach (var fade in _host.Tweens.CameraFades)
        {
            _fadesDrawn.Add((fade.Color, fade.Texture, fade.Opacity));
        }

        _texturesDrawn.Clear();
        foreach (var cmd in _frame.Commands)
        {
            if (cmd.Texture is { } texture)
            {
                _texturesDrawn.Add((texture, texture.Version));
            }
        }
    }

    private bool SameFades()
    {
        var fades = _host.Tweens.CameraFades;
        if (fades.Count != _fadesDrawn.Count)
        {
            return false;
        }

        for (int i = 0; i < fades.Count; i++)
        {
            if (_fadesDrawn[i] != (fades[i].Color, fades[i].Texture, fades[i].Opacity))
            {
                return false;
            }
        }

        return true;
    }

    private bool SameTextures()
    {
        foreach (var (texture, version) in _texturesDrawn)
        {
            if (texture.Version != version)
            {
                return false;
            }
        }

        return true;
    }

    private void CompareWithKept(DrawCommand[] kept, Color keptBackground)
    {
        var built = _frame.Commands;
        int differs = keptBackground != _frame.Background ? 0 : -1;
        for (int i = 0; differs < 0 && i < Math.Max(kept.Length, built.Count); i++)
        {
            if (i >= kept.Length || i >= built.Count || !SameCommand(kept[i], built[i]))
            {
                differs = i;
            }
        }

        if (differs >= 0)
        {
            string what = differs < built.Count ? built[differs].Source : differs < kept.Length ? kept[differs].Source : "the background";
            Log.Error($"the kept draw list differs from the one built (at {differs}, '{what}'): a change went uncounted");
            _frame.Version++;
        }
    }

    private static bool SameCommand(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Source == b.Source && a.Center == b.Center && a.Size == b.Size && a.Rotation.Equals(b.Rotation)
        && a.Color == b.Color && ReferenceEquals(a.Texture, b.Texture) && a.SliceBorder == b.SliceBorder && a.Clip == b.Clip
        && a.Text == b.Text && ReferenceEquals(a.Font, b.Font) && a.FontSize.Equals(b.FontSize) && a.LineSpacing.Equals(b.LineSpacing)
        && a.Wrap == b.Wrap && a.HAlign == b.HAlign && a.VAlign == b.VAlign && ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material, b.Material);

    private void AddFades()
    {
        var size = _host.ViewSize;
        foreach (var fade in _host.Tweens.CameraFades)
        {
            if (fade.Opacity > 0f)
            {
                // One sprite centred on the view and as large as it. The alphas multiply: a colour
                // alpha of 0.8 at opacity 0.5 gives 0.4, and an opacity of 1.5 is clamped to 1 and
                // gives 0.8.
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

        // Copied and cleared before the callbacks run, so a callback that asks for another capture
        // gets the next frame's picture. All requests of one frame receive the same texture.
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

        // List.Sort is not stable, so the index decides ties. Orders 5, 1, 5 found at indexes 0,
        // 1, 2 are drawn as 1, 0, 2.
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
            // A rectangle turned about its centre reaches at most half its diagonal, which is no
            // more than half of width plus height; 0.75 leaves a margin. A 100 by 40 sprite has a
            // reach of 105, so it is dropped at X = -106 and kept at X = -105.
            float reach = (MathF.Abs(cmd.Size.X) + MathF.Abs(cmd.Size.Y)) * 0.75f;
            return cmd.Center.X + reach < 0 || cmd.Center.Y + reach < 0 || cmd.Center.X - reach > size.X || cmd.Center.Y - reach > size.Y;
        });
    }
}
