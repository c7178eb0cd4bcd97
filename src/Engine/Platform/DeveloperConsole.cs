// The developer console: the latest log lines, drawn over the view while it is switched on.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>Off in the shipped game; developer builds switch it on to read the log inside the window.</summary>
public sealed class DeveloperConsole : ILogSink, IScreenOverlay
{
    private const int Capacity = 14;
    private readonly Queue<LogEntry> _lines = new();

    public static DeveloperConsole Shared => SharedConsole.Value;

    /// <summary>
    /// Create runs on the first read of Shared in each class-wide state, so the console holds no
    /// line logged before that read.
    /// </summary>
    private static readonly ClassWide<DeveloperConsole> SharedConsole = new(Create);

    public bool Visible { get; set; }

    public int OverlayOrder => int.MaxValue;

    public IReadOnlyCollection<LogEntry> Lines => _lines;

    public void Write(in LogEntry entry)
    {
        // Lines can be logged from any thread, and a Queue that changes while AddDrawCommands
        // enumerates it would throw, so both take this lock.
        lock (_lines)
        {
            _lines.Enqueue(entry);
            // A fifteenth line pushes out the oldest, leaving 14 in the order they came.
            while (_lines.Count > Capacity)
            {
                _lines.Dequeue();
            }
        }
    }

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }

    public void AddDrawCommands(List<DrawCommand> commands, Vector2 viewSize)
    {
        // Only drawing stops while hidden; Write keeps collecting, so switching on shows the
        // latest lines at once.
        if (!Visible)
        {
            return;
        }

        string text;
        lock (_lines)
        {
            text = string.Join("\n", _lines.Select(l => $"[{l.Level.ToString().ToLowerInvariant()}] {l.Message}"));
        }

        // Leaves 8 units free at the top and sides: a view of 800 by 600 gives a 784 by 240 box
        // centred at (400, 128), its top edge at 8. The text area, 12 smaller each way, sits 6
        // inside it.
        var box = new Vector2(viewSize.X - 16, viewSize.Y * 0.4f);
        var centre = new Vector2(viewSize.X / 2, box.Y / 2 + 8);
        commands.Add(new DrawCommand { Kind = DrawKind.Sprite, Source = "DeveloperConsole", Center = centre, Size = box, Color = new Color(0, 0, 0, 0.7f) });
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Source = "DeveloperConsole",
            Center = centre,
            Size = box - new Vector2(12, 12),
            Color = new Color(0.9f, 0.95f, 0.9f),
            Text = text,
            FontSize = 13,
            LineSpacing = 1.15f,
            Wrap = true,
            HAlign = HorizontalAlignment.Left,
            VAlign = VerticalAlignment.Top,
        });
    }

    private static DeveloperConsole Create()
    {
        var console = new DeveloperConsole();
        Log.AddSink(console);
        return console;
    }
}
