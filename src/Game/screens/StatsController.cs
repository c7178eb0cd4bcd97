// The statistics screen: moves made, fixed levels cleared and daily levels cleared, then what the kept results tell.
using System.Globalization;
using Quarvel.Engine;

/// <summary>
/// Writes the three numbers into its labels when asked (the statistics button); the labels are not
/// refreshed otherwise and keep what was written last.
/// </summary>
public sealed class StatsController : Component
{
    /// <summary>Packs 0-5 count as fixed levels (pack 5 has none to clear); the daily packs do not.</summary>
    private const int CountedPacks = 6;

    public static StatsController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<StatsController?> InstanceSlot = new();

    public TextLabel? moves;

    public TextLabel? levels;

    public TextLabel? dailyLevels;

    /// <summary>Hints shown, a followed path's later steps not counted again.</summary>
    public TextLabel? hintsUsed;

    /// <summary>Days in a row with a daily clear, and the longest such run.</summary>
    public TextLabel? dailyStreak;

    /// <summary>The days the chart shows: today and the six before it.</summary>
    public const int ChartDays = 7;

    /// <summary>Stars of the fixed packs' bests over the most they can hold.</summary>
    public TextLabel? stars;

    /// <summary>The bests' moves over par, on average.</summary>
    public TextLabel? overPar;

    /// <summary>Per fixed pack, two labels: cleared over its size, its stars over the most.</summary>
    public TextLabel?[] packRows = [];

    /// <summary>The last seven days' bars, oldest first, with their counts over them and their days under them.</summary>
    public Image?[] chartBars = [];
    public TextLabel?[] chartCounts = [];
    public TextLabel?[] chartDays = [];

    public void updateStats()
    {
        var gm = GM.instance;
        if (gm == null)
        {
            Log.Warning("statistics not shown: there is no game manager");
            return;
        }

        if (moves != null)
        {
            moves.Text = gm.piecesMoved.ToString(CultureInfo.InvariantCulture);
        }

        if (levels != null)
        {
            // 82 is the level count of the five played packs, part of the text rather than computed.
            levels.Text = ClearedFixedLevels(gm.getLevelPacksProgress()).ToString(CultureInfo.InvariantCulture) + " / 82";
        }

        if (dailyLevels != null)
        {
            dailyLevels.Text = gm.dailyLevelsCleared.ToString(CultureInfo.InvariantCulture);
        }

        if (PlayRecord.instance.Alive() is { } play)
        {
            if (hintsUsed != null)
            {
                hintsUsed.Text = play.Results.HintsUsed.ToString(CultureInfo.InvariantCulture);
            }

            if (dailyStreak != null)
            {
                dailyStreak.Text = play.StreakText();
            }

            ShowResults(gm, play);
        }
    }

    private void ShowResults(GM gm, PlayRecord play)
    {
        var results = play.Results;
        if (stars != null)
        {
            (int earned, int possible) = PlayStatistics.Stars(results);
            stars.Text = string.Create(CultureInfo.InvariantCulture, $"{earned} / {possible}");
        }

        if (overPar != null)
        {
            overPar.Text = PlayStatistics.MovesOverParText(PlayStatistics.MovesOverPar(results));
        }

        var packs = PlayStatistics.Packs(results, gm.getLevelPacksProgress());
        for (int pack = 0; pack < packs.Length && 2 * pack + 1 < packRows.Length; pack++)
        {
            var (cleared, total, packStars) = packs[pack];
            SetText(packRows[2 * pack], string.Create(CultureInfo.InvariantCulture, $"{cleared} / {total}"));
            SetText(packRows[2 * pack + 1], string.Create(CultureInfo.InvariantCulture, $"{packStars} / {total * StarRating.Most}"));
        }

        for (int i = 0; i < ChartDays; i++)
        {
            DateOnly day = gm.dailyDay.AddDays(i - (ChartDays - 1));
            int cleared = play.DayTally(day).Sum(p => p.Cleared);
            if (i < chartBars.Length && chartBars[i].Alive() is { } bar)
            {
                float height = ScreenLayout.Statistics.BarMaxHeight * Math.Clamp(cleared / (float)PastDayPacks.Boards, 0, 1);
                // A day with one clear still shows: no bar thinner than a line.
                height = cleared > 0 ? Math.Max(height, 3) : 0;
                bar.Size = new System.Numerics.Vector2(bar.Size.X, height);
                bar.GameObject.LocalPosition = new System.Numerics.Vector3(bar.GameObject.LocalPosition.X, ScreenLayout.Statistics.BarBaseY - height / 2, 0);
                if (i < chartCounts.Length && chartCounts[i].Alive() is { } count)
                {
                    count.Text = cleared.ToString(CultureInfo.InvariantCulture);
                    count.GameObject.LocalPosition = new System.Numerics.Vector3(count.GameObject.LocalPosition.X, ScreenLayout.Statistics.BarBaseY - height - 12, 0);
                }
            }

            if (i < chartDays.Length)
            {
                SetText(chartDays[i], i == ChartDays - 1 ? "Today" : day.ToString("ddd d", CultureInfo.InvariantCulture));
            }
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label.Alive() is { } shown)
        {
            shown.Text = text;
        }
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
    }

    private static int ClearedFixedLevels(string[] progress)
    {
        int cleared = 0;
        for (int pack = 0; pack < CountedPacks && pack < progress.Length; pack++)
        {
            foreach (char flag in progress[pack])
            {
                if (flag == 'O')
                {
                    cleared++;
                }
            }
        }

        return cleared;
    }
}
