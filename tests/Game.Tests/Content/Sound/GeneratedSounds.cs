// The game's clips, synthesised once for all the sound tests.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Sound;

/// <summary>
/// Every clip of <see cref="GameSounds"/>, made on first use. The clips are values (a fresh array
/// each generation), so sharing them between read-only tests is safe.
/// </summary>
internal static class GeneratedSounds
{
    private static readonly Lazy<AudioClip[]> TurnPageClips = new(GameSounds.TurnPage);
    private static readonly Lazy<AudioClip[]> TurnPageBackClips = new(GameSounds.TurnPageBack);
    private static readonly Lazy<AudioClip[]> PutPieceClips = new(GameSounds.PutPiece);
    private static readonly Lazy<AudioClip> LevelClearClip = new(GameSounds.LevelClear);
    private static readonly Lazy<AudioClip> MusicClip = new(GameSounds.Music);

    public static AudioClip[] TurnPage => TurnPageClips.Value;

    public static AudioClip[] TurnPageBack => TurnPageBackClips.Value;

    public static AudioClip[] PutPiece => PutPieceClips.Value;

    public static AudioClip LevelClear => LevelClearClip.Value;

    public static AudioClip Music => MusicClip.Value;

    /// <summary>A row of the effects table by its row name.</summary>
    public static AudioClip[] Row(string row) => row switch
    {
        "turnPage" => TurnPage,
        "turnPageBack" => TurnPageBack,
        "putPiece" => PutPiece,
        _ => throw new ArgumentOutOfRangeException(nameof(row), row, "no such row"),
    };

    /// <summary>One effect by its clip name ("turnPage3", "putPiece0", "levelClear" ...).</summary>
    public static AudioClip Effect(string name) =>
        name == "levelClear" ? LevelClear : AllEffects().Single(c => c.Name == name);

    public static IEnumerable<AudioClip> AllEffects() =>
        TurnPage.Concat(TurnPageBack).Concat(PutPiece).Append(LevelClear);

    /// <summary>The names of every effect clip, as xunit theory data.</summary>
    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (string row in new[] { "turnPage", "turnPageBack", "putPiece" })
        {
            for (int c = 0; c < 7; c++)
            {
                data.Add(row + c);
            }
        }

        data.Add("levelClear");
        return data;
    }
}
