// The results file after a year of every daily board cleared: reading it, writing it, and a month of the calendar.
using BenchmarkDotNet.Attributes;

/// <summary>
/// The results are read once at start-up, made into the file's bytes in the frame of every clear (each
/// day's checked lines made once while the day does not change) for the one writer, and a calendar month
/// looks up 42 days. A player who clears all 75
/// daily boards every day adds 27 375 lines a year; the targets are a frame's share for what runs in a
/// frame (2.5 ms, 15 % of 16.7 ms) and a small part of start-up for the read (10 ms).
/// </summary>
[MemoryDiagnoser]
public class ResultsBenchmarks
{
    private static readonly DateOnly Today = new(2027, 1, 2);
    private PlayResults _results = new();
    private string _text = "";
    private int _moves;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20270102);
        for (int pack = 0; pack < 5; pack++)
        {
            for (int level = 0; level < 25; level++)
            {
                _results.Record(pack, level, 10 + random.Next(20), 1 + random.Next(3));
            }
        }

        for (int back = 0; back < 365; back++)
        {
            var day = Today.AddDays(-back);
            for (int board = 0; board < 75; board++)
            {
                _results.DailyCleared(new DailyBoardKey(day, 6 + board / 25, board % 25), day, 10 + random.Next(30), 8 + random.Next(20), 1 + random.Next(3));
            }
        }

        _results.HintsUsed = 400;
        _text = PlayResultsFile.Format(_results);
    }

    [Benchmark]
    public PlayResults ReadAYear() => PlayResultsFile.Parse(_text);

    /// <summary>What a clear costs the frame: one more of today's boards kept, and the file's bytes made for the writer.</summary>
    [Benchmark]
    public byte[] ClearAndWriteAYear()
    {
        _moves = _moves % 40 + 1;
        _results.DailyCleared(new DailyBoardKey(Today, 8, 24), Today, 60 - _moves, 20, 1);
        return PlayResultsFile.Content(_results);
    }

    [Benchmark]
    public int MonthOfTheCalendar()
    {
        int cleared = 0;
        var month = new DateOnly(2026, 12, 1);
        for (int cell = 0; cell < 42; cell++)
        {
            if (CalendarGrid.DayAt(month, cell) is { } day)
            {
                cleared += _results.DailyBoardsOf(day).Count();
            }
        }

        return cleared;
    }
}
