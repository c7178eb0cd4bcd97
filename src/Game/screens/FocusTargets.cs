// Finds the controls a click could press right now, orders them for reading, and picks the nearest in a direction.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// A control counts when its button is live and interactable, its collider enabled, its centre inside the
/// view, and a click there would land on it: so whatever covers it (a veil, a prompt, a dialog) hides it from
/// the keyboard just as from the mouse, and only the screen the camera shows offers its controls. While the
/// camera travels only the overlays riding on it (prompts, the achievements screen) offer theirs.
/// </summary>
public static class FocusTargets
{
    /// <summary>Controls closer than this in height read as one line.</summary>
    private const float LineTolerance = 24f;

    public static List<FocusTarget> Reachable(EngineHost host, bool cameraResting, List<Button> scratch, List<FocusTarget> into)
    {
        into.Clear();
        var camera = host.MainCamera;
        if (camera is null)
        {
            return into;
        }

        if (cameraResting)
        {
            host.FindObjectsOfType(scratch);
        }
        else
        {
            scratch.Clear();
            scratch.AddRange(camera.GameObject.GetComponentsInChildren<Button>());
        }

        var view = new ViewTransform(camera.GameObject.Position, camera.GameObject.Rotation, host.ViewSize);
        foreach (var button in scratch)
        {
            if (button.Interactable && button.IsActiveAndEnabled && Target(host, view, button.GameObject) is { } target)
            {
                into.Add(target);
            }
        }

        into.Sort(static (a, b) => ReadingOrder(a.At, b.At));
        return into;
    }

    /// <summary>Whether a click could press the object now (while the camera travels, only on an overlay riding on it).</summary>
    public static bool IsReachable(EngineHost host, bool cameraResting, GameObject? go)
    {
        var camera = host.MainCamera;
        return go is { IsLive: true } && go.GetComponent<Button>() is { Interactable: true, Enabled: true } && camera is not null
            && (cameraResting || RidesOn(go, camera.GameObject))
            && Target(host, new ViewTransform(camera.GameObject.Position, camera.GameObject.Rotation, host.ViewSize), go) is not null;
    }

    private static bool RidesOn(GameObject go, GameObject carrier)
    {
        for (var at = go.Parent; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, carrier))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Line by line from the top, left to right within a line.</summary>
    public static int ReadingOrder(Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - b.Y) > LineTolerance)
        {
            return a.Y.CompareTo(b.Y);
        }

        return a.X.CompareTo(b.X);
    }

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
}
