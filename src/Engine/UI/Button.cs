// A pressable control: runs its bound actions when pressed, and tints its image under the pointer.
namespace Quarvel.Engine;

/// <summary>
/// The scene binds actions to presses and to the pointer entering or leaving the object. Bound actions
/// of components inside a copied tree follow the copy (see <see cref="Component.OnCloned"/>).
/// </summary>
public sealed class Button : Component
{
    private List<Action> _onPress = [];
    private List<Action> _onPointerEnter = [];
    private List<Action> _onPointerExit = [];
    private bool _hovered;

    /// <summary>A button that is not interactable ignores presses and does not highlight.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted while the pointer is over the button; none for no highlight.</summary>
    public Image? TargetImage { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f, 1f);

    public IReadOnlyList<Action> PressActions => _onPress;

    public Button OnPressed(Action action)
    {
        _onPress.Add(action);
        return this;
    }

    public Button OnPointerEntered(Action action)
    {
        _onPointerEnter.Add(action);
        return this;
    }

    public Button OnPointerExited(Action action)
    {
        _onPointerExit.Add(action);
        return this;
    }

    protected internal override void OnPress()
    {
        if (!Interactable)
        {
            return;
        }

        foreach (var action in _onPress.ToArray())
        {
            action();
        }
    }

    protected internal override void OnPointerEnter()
    {
        _hovered = true;
        ApplyTint();
        foreach (var action in _onPointerEnter.ToArray())
        {
            action();
        }
    }

    protected internal override void OnPointerExit()
    {
        _hovered = false;
        ApplyTint();
        foreach (var action in _onPointerExit.ToArray())
        {
            action();
        }
    }

    protected internal override void OnDeactivate()
    {
        _hovered = false;
        ApplyTint();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        _onPress = _onPress.Select(map.MapHandler).ToList();
        _onPointerEnter = _onPointerEnter.Select(map.MapHandler).ToList();
        _onPointerExit = _onPointerExit.Select(map.MapHandler).ToList();
        _hovered = false;
    }

    private void ApplyTint()
    {
        var image = TargetImage.Alive();
        if (image is not null)
        {
            image.Tint = _hovered && Interactable ? HoverTint : NormalTint;
        }
    }
}
