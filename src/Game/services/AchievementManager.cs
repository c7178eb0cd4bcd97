// The achievements controller: the twenty achievements, their flags, unlocking and reporting.
using Quarvel.Engine;

/// <summary>
/// Character i of <see cref="achievements"/> belongs to the achievement with value i + 1: "X" locked,
/// "O" unlocked. The game holds the truth; the game services only hear of unlocks.
/// </summary>
public sealed partial class AchievementManager : Component
{
    /// <summary>
    /// Ties together the flag string's default length, the number of table rows and the highest
    /// enum value, so a new achievement changes all of them at once. The final achievement is
    /// granted when one fewer than this many flags are 'O', that is at 19.
    /// </summary>
    public const int NUMBEROFACHIEVEMENTS = 20;

    public static AchievementManager? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<AchievementManager?> InstanceSlot = new();

    /// <summary>
    /// Unlocking MOVE40 (value 11) turns the character at index 10 into 'O'. A string shorter than
    /// twenty is padded on the right with 'X' at the next unlock request, so the flags it still
    /// holds keep their places.
    /// </summary>
    public string achievements = "XXXXXXXXXXXXXXXXXXXX";

    /// <summary>
    /// Row order matters: reporting looks a row up by value minus one, while the catch-up after
    /// sign-in walks flags and rows by the same index. A row out of place would report a different
    /// achievement from the one unlocked.
    /// </summary>
    public Achievement_t[] m_Achievements =
    [
        new(Achievement.PAWNS, nameof(Achievement.PAWNS), "Time to start the challenge.", GameServicesIds.PAWNS),
        new(Achievement.ROOKS, nameof(Achievement.ROOKS), "Good job! You got the hang of it now?", GameServicesIds.ROOKS),
        new(Achievement.BISHOPS, nameof(Achievement.BISHOPS), "Way to go! Halfway there!", GameServicesIds.BISHOPS),
        new(Achievement.QUEENS, nameof(Achievement.QUEENS), "The final stretch is before you.", GameServicesIds.QUEENS),
        new(Achievement.KINGS, nameof(Achievement.KINGS), "Our new KING has arrived!", GameServicesIds.KINGS),
        new(Achievement.PRENTO, nameof(Achievement.PRENTO), "The first step is always the most important one.", GameServicesIds.PRENTO),
        new(Achievement.VASKELD, nameof(Achievement.VASKELD), "Easy right?", GameServicesIds.VASKELD),
        new(Achievement.DURNHOFT, nameof(Achievement.DURNHOFT), "We already knew you could do it.", GameServicesIds.DURNHOFT),
        new(Achievement.TORBIQ, nameof(Achievement.TORBIQ), "Is it getting harder yet?", GameServicesIds.TORBIQ),
        new(Achievement.QUENTAR, nameof(Achievement.QUENTAR), "You are almost there!", GameServicesIds.QUENTAR),
        new(Achievement.MOVE40, nameof(Achievement.MOVE40), "So, are you liking the game?", GameServicesIds.MOVE40),
        new(Achievement.MOVE400, nameof(Achievement.MOVE400), "No, this achievement didn't glitch.", GameServicesIds.MOVE400),
        new(Achievement.MOVE4000, nameof(Achievement.MOVE4000), "My, you must really like the game.", GameServicesIds.MOVE4000),
        new(Achievement.DAILY, nameof(Achievement.DAILY), "New challenges await!", GameServicesIds.DAILY),
        new(Achievement.DAILY1, nameof(Achievement.DAILY1), "Your own computer made the level you know?", GameServicesIds.DAILY1),
        new(Achievement.DAILY5, nameof(Achievement.DAILY5), "So these aren't challenging enough?", GameServicesIds.DAILY5),
        new(Achievement.DAILY10, nameof(Achievement.DAILY10), "Feel proud, not everyone achieves this!", GameServicesIds.DAILY10),
        new(Achievement.DAILY25, nameof(Achievement.DAILY25), "NICELY DONE! See? You are very capable.", GameServicesIds.DAILY25),
        new(Achievement.BROLM, nameof(Achievement.BROLM), "You have made Brolm very proud.", GameServicesIds.BROLM),
        new(Achievement.QUARVEL, nameof(Achievement.QUARVEL), "A big THANK YOU, for playing the game!", GameServicesIds.QUARVEL),
    ];

    /// <summary>
    /// Values run from 1 without gaps because value minus one is the index into both flags and
    /// table; 0 or 21 is turned away with a warning before any indexing.
    /// </summary>
    public enum Achievement
    {
        PAWNS = 1,
        ROOKS = 2,
        BISHOPS = 3,
        QUEENS = 4,
        KINGS = 5,
        PRENTO = 6,
        VASKELD = 7,
        DURNHOFT = 8,
        TORBIQ = 9,
        QUENTAR = 10,
        MOVE40 = 11,
        MOVE400 = 12,
        MOVE4000 = 13,
        DAILY = 14,
        /// <summary>
        /// For this and the next three, the catch-up after sign-in compares the count of cleared
        /// daily levels with 1, 5, 10 and 25, so a count of 12 unlocks the first three if still
        /// locked.
        /// </summary>
        DAILY1 = 15,
        DAILY5 = 16,
        DAILY10 = 17,
        DAILY25 = 18,
        BROLM = 19,
        /// <summary>
        /// Unlocked by the request that brings the 'O' count to 19; its own unlock makes the count
        /// 20, which ends the recursion.
        /// </summary>
        QUARVEL = 20,
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            // A second manager takes its whole GameObject with it, including other components
            // there, and the first keeps the slot.
            Destroy(GameObject);
        }
    }

    /// <summary>One achievement's record: its value, its name (the global identifier), its description.</summary>
    public sealed class Achievement_t
    {
        public Achievement m_eAchievementID;
        /// <summary>
        /// Sent to the game services as the achievement's identifier. The table fills it with
        /// nameof, so renaming an enum member also changes what is reported.
        /// </summary>
        public string m_strName;
        public string m_strDescription;
        public bool m_bAchieved;
        public string m_googlePlayID;

        public Achievement_t(Achievement achievementID, string name, string desc, string googlePlayID)
        {
            m_eAchievementID = achievementID;
            m_strName = name;
            m_strDescription = desc;
            m_bAchieved = false;
            m_googlePlayID = googlePlayID;
        }
    }
}
