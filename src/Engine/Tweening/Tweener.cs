// The tweening service: animated values and the camera fades drawn over the view.
namespace Quarvel.Engine;

/// <summary>
/// Tweens advance once per frame after the timed sequences. A tween started on a target that already has a
/// running tween replaces it, so "fade from" followed by "fade to" on one fade ends as the later asks.
/// Camera fades are drawn above the world in the order they were added.
/// </summary>
public sealed class Tweener
{
    private readonly List<Tween> _tweens = [];
    private readonly List<CameraFade> _fades = [];
    private readonly Action _started;

    /// <param name="started">Told of every tween started, so a rest of the loop takes it into account.</param>
    internal Tweener(Action started) => _started = started;

    public IReadOnlyList<CameraFade> CameraFades => _fades;

    public int Count => _tweens.Count(t => t.IsRunning);

    /// <summary>Whether any tween is running (asked every frame, so without allocating).</summary>
    internal bool AnyRunning
    {
        get
        {
            foreach (var t in _tweens)
            {
                if (t.IsRunning)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public Tween Value(float from, float to, float duration, Action<float> apply, Ease ease = Ease.Linear,
        Action? completed = null, object? target = null, Component? owner = null)
    {
        if (target is not null)
        {
            Kill(target);
        }

        var tween = new Tween(from, to, duration, ease, apply, completed, target, owner);
        _tweens.Add(tween);
        _started();
        return tween;
    }

    public void Kill(object target)
    {
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.Target, target))
            {
                t.Kill();
            }
        }
    }

    /// <summary>Brings every running tween of the target to its end value now (a wait the player skipped).</summary>
    public void Complete(object target)
    {
        foreach (var t in _tweens.ToArray())
        {
            if (ReferenceEquals(t.Target, target))
            {
                t.Finish();
            }
        }
    }

    public CameraFade AddCameraFade(Color color, Texture? texture = null, float opacity = 0f)
    {
        var fade = new CameraFade(color, texture, opacity);
        _fades.Add(fade);
        return fade;
    }

    /// <summary>Takes every camera fade off the view, stopping their tweens.</summary>
    public void RemoveCameraFades()
    {
        foreach (var fade in _fades)
        {
            Kill(fade);
            fade.IsRemoved = true;
        }

        _fades.Clear();
    }

    /// <summary>Sets the fade's opacity to <paramref name="amount"/> at once, then returns it to its former opacity over the time.</summary>
    public Tween FadeFrom(CameraFade fade, float amount, float duration)
    {
        float back = fade.Opacity;
        fade.Opacity = amount;
        return Value(amount, back, duration, v => fade.Opacity = v, target: fade);
    }

    /// <summary>Moves the fade's opacity from where it is to <paramref name="amount"/> over the time.</summary>
    public Tween FadeTo(CameraFade fade, float amount, float duration) =>
        Value(fade.Opacity, amount, duration, v => fade.Opacity = v, target: fade);

    internal void Update(float deltaTime)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                tween.Step(deltaTime);
            }
            catch (Exception ex)
            {
                tween.Kill();
                Log.Error($"a tween failed and was stopped: {ex.GetType().Name}: {ex.Message}");
            }
        }

        _tweens.RemoveAll(t => !t.IsRunning);
    }

    internal void Clear()
    {
        _tweens.Clear();
        _fades.Clear();
    }
}
