// The controls the keys can reach now: the shown controls of the screen in front, where a click would land on them.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Keys follow the presses' one rule (<see cref="ScreenDirector"/>): only the screen in front offers its
/// controls, and only while it takes presses (never during a travel, unless it rides on the camera). Of its
/// controls, those whose centre is in the view and where a click would land on them count, so whatever lies
/// over one (a locked pack's veil) is what the keys reach instead, just as the mouse does.
/// </summary>
public static class FocusTargets
{
    /// <summary>Controls closer than this in height read as one line.</summary>
    private const float LineTolerance = 24f;

    /// <summary>The screen whose controls the keys reach now; none while presses land nowhere.</summary>
    public static GameScreen? Front()
    {
        var front = ScreenDirector.instance.Alive()?.Front;
        return front is { TakesPresses: true } ? front : null;
    }

    /// <summary>The reachable controls in reading order.</summary>
    public static List<FocusTarget> Reachable(EngineHost host, List<FocusTarget> into)
    {
        into.Clear();
        if (Front() is not { } front || host.MainCamera is not { } camera)
        {
            return into;
        }

        var view = ViewOf(host, camera);
        foreach (var button in front.Controls)
        {
            if (Target(host, view, button.GameObject) is { } target)
            {
                into.Add(target);
            }
        }

        into.Sort(static (a, b) => ReadingOrder(a.At, b.At));
        return into;
    }

    /// <summary>Whether the keys can reach the object now.</summary>
    public static bool IsReachable(EngineHost host, GameObject? go) =>
        go is { IsLive: true } && go.GetComponent<Button>() is { } button && host.MainCamera is { } camera
        && Front() is { } front && front.Controls.Contains(button)
        && Target(host, ViewOf(host, camera), go) is not null;

    /// <summary>Line by line from the top, left to right within a line.</summary>
    public static int ReadingOrder(Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - b.Y) > LineTolerance)
        {
            return a.Y.CompareTo(b.Y);
        }

        return a.X.CompareTo(b.X);
    }

    /// <summary>
    /// The target nearest to <paramref name="from"/> in the direction: ahead of it, within a wide cone, by the
    /// distance ahead plus the distance sideways, so the next row down wins over a row further on.
    /// </summary>
    public static int Nearest(IReadOnlyList<FocusTarget> targets, Vector2 from, Vector2 direction)
    {
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < targets.Count; i++)
        {
            var delta = targets[i].At - from;
            float along = Vector2.Dot(delta, direction);
            float across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            if (along <= 1f || across > along * 2f)
            {
                continue;
            }

            float score = along + across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    private static ViewTransform ViewOf(EngineHost host, Camera camera) =>
        new(camera.GameObject.Position, camera.GameObject.Rotation, host.ViewSize);

    private static FocusTarget? Target(EngineHost host, ViewTransform view, GameObject go)
    {
        if (go.GetComponent<BoxCollider>() is not { Enabled: true } collider)
        {
            return null;
        }

        var at = view.ToView(go.TransformPoint(new Vector3(collider.Offset, 0)));
        if (at.X < 0 || at.Y < 0 || at.X > host.ViewSize.X || at.Y > host.ViewSize.Y || !ReferenceEquals(host.Raycast(at), go))
        {
            return null;
        }

        var scale = go.Scale;
        return new FocusTarget(go, at, collider.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
