// The statistics screen: moves made, fixed levels cleared and daily levels cleared.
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
