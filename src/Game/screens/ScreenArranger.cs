// Keeps every screen arranged for the window: the arrangement its shape takes, the grid its view needs.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Once a frame, and once at build time, the view the window gives is compared with the one the scene is
/// arranged for. When it differs (a resize, full screen, a move to a denser display), the screens and their
/// camera poses move to their places in the new <see cref="ScreenGrid"/>, the camera with them (between two
/// screens it stays between them), every <see cref="IArranged"/> part takes its place, and the pieces on the
/// boards follow their squares. Nothing else changes: the screen in front, the focus, the board, the
/// histories and any travel under way go on as they were.
/// </summary>
public sealed class ScreenArranger : Component
{
    public static ScreenArranger? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<ScreenArranger?> InstanceSlot = new();

    private readonly List<(ScreenId Id, GameObject Part)> _placed = [];
    private ScreenGrid _grid = ScreenGrid.Tall;

    /// <summary>The grid the scene is arranged for now.</summary>
    public ScreenGrid Grid => _grid;

    /// <summary>The grid in force, for parts built while the game runs; today's before the scene has an arranger.</summary>
    public static ScreenGrid Current => instance.Alive()?.Grid ?? ScreenGrid.Tall;

    /// <summary>Raised after the scene has been arranged anew.</summary>
    public event Action<ScreenGrid>? Rearranged;

    /// <summary>A screen's root or camera pose: it stands at the screen's centre in every grid.</summary>
    public void Place(ScreenId screen, GameObject part) => _placed.Add((screen, part));

    /// <summary>Arranges the scene for a view of this size, if it is not arranged for it already.</summary>
    public void Arrange(Vector2 view)
    {
        var grid = ScreenGrid.For(view);
        if (grid == _grid)
        {
            return;
        }

        var before = _grid;
        _grid = grid;
        foreach (var (id, part) in _placed)
        {
            if (part.Alive() is { } alive)
            {
                alive.Position = grid.Centre(id);
            }
        }

        if (GameObject.Scene.Host?.MainCamera?.GameObject is { } camera)
        {
            camera.Position = grid.FromTall(before.ToTall(camera.Position));
        }

        foreach (var root in GameObject.Scene.RootObjects)
        {
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (component is IArranged part && !component.IsDestroyed)
                {
                    part.Arrange(grid);
                }
            }
        }

        GM.instance.Alive()?.followAnchors();
        if (before.Arrangement != grid.Arrangement)
        {
            Log.Info($"the screens take the {grid.Arrangement.ToString().ToLowerInvariant()} arrangement for a view of {view.X:0} × {view.Y:0}");
        }

        Rearranged?.Invoke(grid);
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }

    protected override void OnFrame(float deltaTime) => Arrange(Host.ViewSize);
}
