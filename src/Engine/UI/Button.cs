// A pressable control: runs its bound actions when pressed, and answers the pointer and the press with its look.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// The scene binds actions to presses and to the pointer entering or leaving the object. Bound actions
/// of components inside a copied tree follow the copy (see <see cref="Component.OnCloned"/>). Under the
/// pointer the control grows a little; a press sinks it and darkens its image for a moment, long enough
/// to be seen even when the press leads the camera away. A tint cannot brighten a texture past its own
/// colours, so the hover look is the size, not a lighter tint.
/// </summary>
public sealed class Button : Component
{
    private List<Action> _onPress = [];
    private List<Action> _onPointerEnter = [];
    private List<Action> _onPointerExit = [];
    private bool _hovered;
    private float _pressedFor;
    private Vector3? _restingScale;

    /// <summary>A button that is not interactable ignores presses and does not highlight.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Asked at the moment of each press: false drops the press, none lets every press through. The owner
    /// of the control decides (a game lets a press reach only the screen in front).
    /// </summary>
    public Func<bool>? Admits { get; set; }

    /// <summary>The image tinted while the pointer is over the button; none for no highlight.</summary>
    public Image? TargetImage { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.74f, 0.72f, 1f);

    /// <summary>The control's size under the pointer and while pressed, as a factor of its resting size.</summary>
    public float HoverScale { get; set; } = 1.04f;

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>How long the pressed look stays after a press.</summary>
    public float PressedSeconds { get; set; } = 0.14f;

    public bool IsPressedLook => _pressedFor > 0;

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
        if (!Interactable || Admits?.Invoke() == false)
        {
            return;
        }

        _pressedFor = PressedSeconds;
        ApplyTint();
        foreach (var action in _onPress.ToArray())
        {
            action();
        }
    }

    protected internal override void OnFrame(float deltaTime)
    {
        if (_pressedFor > 0)
        {
            _pressedFor -= deltaTime;
            if (_pressedFor <= 0)
            {
                ApplyTint();
            }
            else
            {
                Host.WakeIn(_pressedFor); // the pressed look ends then
            }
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
        _pressedFor = 0;
        ApplyTint();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        _onPress = _onPress.Select(map.MapHandler).ToList();
        _onPointerEnter = _onPointerEnter.Select(map.MapHandler).ToList();
        _onPointerExit = _onPointerExit.Select(map.MapHandler).ToList();
        _hovered = false;
        _pressedFor = 0;
        _restingScale = null;
    }

    private void ApplyTint()
    {
        bool pressed = _pressedFor > 0 && Interactable;
        bool hovered = _hovered && Interactable;
        var image = TargetImage.Alive();
        if (image is not null)
        {
            image.Tint = pressed ? PressedTint : hovered ? HoverTint : NormalTint;
        }

        // Only a control with an image of its own changes size; a bare pressable area (a board square) keeps its shape.
        if (image is null)
        {
            return;
        }

        var go = GameObject;
        _restingScale ??= go.LocalScale;
        var rest = _restingScale.Value;
        float factor = pressed ? PressedScale : hovered ? HoverScale : 1f;
        go.LocalScale = new Vector3(rest.X * factor, rest.Y * factor, rest.Z);
        if (!pressed && !hovered)
        {
            _restingScale = null;
        }
    }
}
