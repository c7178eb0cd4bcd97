// One running timed sequence: an iterator the scheduler resumes once per frame.
using System.Collections;

namespace Quarvel.Engine;

/// <summary>
/// What a sequence may yield: null or <see cref="WaitFrame.Next"/> (one frame), <see cref="WaitSeconds"/>
/// (game time), <see cref="WaitUntil"/> (a condition, tested once per frame), another
/// <see cref="IEnumerator"/> (run to its end first, starting at once) or a <see cref="Sequence"/> (until it
/// has finished). Anything else waits one frame.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private float _secondsLeft;

    internal Sequence(IEnumerator routine, string? tag, Component? owner)
    {
        _stack.Push(routine);
        Tag = tag;
        Owner = owner;
    }

    public string? Tag { get; }

    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal bool OwnerGone => Owner is not null && (Owner.IsDestroyed || !Owner.IsAttached || Owner.GameObject.IsDestroyed);

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Game seconds until the sequence may go on: what is left of a timed wait, else 0 (every other wait is tested each frame).</summary>
    internal float SecondsUntilDue => !IsRunning ? float.PositiveInfinity : _wait is WaitSeconds ? MathF.Max(0f, _secondsLeft - 1e-4f) : 0f;

    /// <summary>Counts the wait down and reports whether the sequence may go on this frame.</summary>
    internal bool WaitIsOver(float deltaTime)
    {
        switch (_wait)
        {
            case WaitSeconds:
                // Accumulated frame times drift a hair below the exact sum; the tolerance keeps a 1 s wait at
                // 60 frames of 1/60 s ending on the 60th frame.
                _secondsLeft -= deltaTime;
                return _secondsLeft <= 1e-4f;
            case WaitUntil until:
                return until.Condition();
            case Sequence other:
                return !other.IsRunning;
            default:
                return true;
        }
    }

    /// <summary>Runs the sequence up to its next wait, or to its end.</summary>
    internal void Advance()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            _wait = yielded;
            if (yielded is WaitSeconds w)
            {
                _secondsLeft = w.Seconds;
            }

            return;
        }

        IsRunning = false;
        _wait = null;
    }
}
