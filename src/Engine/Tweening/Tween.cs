// A value animated from one number to another over a time, applied every frame.
namespace Quarvel.Engine;

public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action? _completed;
    private float _elapsed;

    internal Tween(float from, float to, float duration, Ease ease, Action<float> apply, Action? completed, object? target, Component? owner)
    {
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
        _apply = apply;
        _completed = completed;
        Target = target;
        Owner = owner;
    }

    public float From { get; }

    public float To { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    /// <summary>What the tween animates; a new tween on the same target replaces this one.</summary>
    public object? Target { get; }

    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Kill() => IsRunning = false;

    /// <summary>Jumps to the end value at once and reports completion, as if the time had run out.</summary>
    internal void Finish()
    {
        if (IsRunning)
        {
            Step(Math.Max(0f, Duration - _elapsed));
        }
    }

    /// <summary>Advances by a frame; returns false once finished.</summary>
    internal bool Step(float deltaTime)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (Owner is not null && (Owner.IsDestroyed || !Owner.IsAttached || Owner.GameObject.IsDestroyed))
        {
            IsRunning = false;
            return false;
        }

        _elapsed += deltaTime;
        float t = Duration <= 0 ? 1f : Math.Min(1f, _elapsed / Duration);
        _apply(From + (To - From) * EaseCurves.Apply(Ease, t));
        if (t >= 1f)
        {
            IsRunning = false;
            _completed?.Invoke();
            return false;
        }

        return true;
    }
}
