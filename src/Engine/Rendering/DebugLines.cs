// Lines and rays drawn in the world for debugging, each for a time (one frame when no time is given).
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Keeps each added line until its time runs out. Drawing turns the stored lines into thin turned
/// sprites and removes none; Update ages them and drops the expired. A line of zero duration goes
/// at the first Update with a positive step, so it shows only if drawing comes between.
/// </summary>
public sealed class DebugLines
{
    private readonly List<Line> _lines = [];

    public int Count => _lines.Count;

    public void Add(Vector3 start, Vector3 end, Color color, float duration = 0f) => _lines.Add(new Line(start, end, color, duration));

    internal void AddDrawCommands(List<DrawCommand> commands, in ViewTransform view)
    {
        foreach (var line in _lines)
        {
            var a = view.ToView(line.Start);
            var b = view.ToView(line.End);
            // From (0, 0) to (30, 40) the sprite is centred at (15, 20), 50 long and turned about
            // 0.927 radians.
            var d = b - a;
            commands.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Source = "DebugLine",
                Center = (a + b) / 2,
                Size = new Vector2(d.Length(), 2f),
                Rotation = MathF.Atan2(d.Y, d.X),
                Color = line.Color,
            });
        }
    }

    internal void Update(float deltaTime)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            _lines[i].TimeLeft -= deltaTime;
            if (_lines[i].TimeLeft < 0f)
            {
                _lines.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// A class, so that Update can change TimeLeft through the list's indexer.
    /// </summary>
    private sealed class Line(Vector3 start, Vector3 end, Color color, float duration)
    {
        public Vector3 Start { get; } = start;

        public Vector3 End { get; } = end;

        public Color Color { get; } = color;

        public float TimeLeft { get; set; } = duration;
    }
}
