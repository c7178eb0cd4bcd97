// Which board the player is on: the custom board, the daily board or the fixed packs' one.
using Quarvel.Engine;

public static class PlayedBoard
{
    /// <summary>Whether the board of <paramref name="area"/> (1, 4 or <see cref="GM.CustomArea"/>) is the one in play.</summary>
    public static bool IsInPlay(int area) => GM.instance.Alive() is { } gm
        && (gm.playsCustomLevel
            ? area == GM.CustomArea
            : area != GM.CustomArea && gm.hasSelectedLevel && LevelAddressing.IsDailyPack(gm.selectedLevelPack) == (area >= 3));

    /// <summary>The board area in play and its squares; none while no level is open.</summary>
    public static (int Area, List<LevelButton> Squares)? InPlay()
    {
        var gm = GM.instance.Alive();
        if (gm is null)
        {
            return null;
        }

        if (gm.playsCustomLevel)
        {
            return (GM.CustomArea, gm.customButtons);
        }

        if (!gm.hasSelectedLevel)
        {
            return null;
        }

        return LevelAddressing.IsDailyPack(gm.selectedLevelPack) ? (4, gm.dailyButtons) : (1, gm.levelButtons);
    }
}
