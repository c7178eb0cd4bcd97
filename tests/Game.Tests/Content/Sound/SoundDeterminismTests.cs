// Sound synthesis is repeatable and leaves the game's shared random generator alone.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Sound;

/// <summary>
/// Calls GameSounds directly through Generate, since the clips cached by GeneratedSounds would be
/// the same objects each time and could show no difference. One test compares two runs sample by
/// sample; the other looks for draws from the shared random generator.
/// </summary>
public class SoundDeterminismTests
{
    public static TheoryData<string> Generators => new() { "turnPage", "turnPageBack", "putPiece", "levelClear", "music" };

    [Theory]
    [MemberData(nameof(Generators))]
    public void Two_generations_are_identical(string generator)
    {
        AudioClip[] first = Generate(generator), second = Generate(generator);

        Assert.Equal(first.Length, second.Length);
        for (int c = 0; c < first.Length; c++)
        {
            // Separate arrays are required first, because comparing one array with itself would
            // prove nothing.
            Assert.NotSame(first[c].Pcm, second[c].Pcm);
            Assert.Equal(first[c].Pcm, second[c].Pcm);
        }
    }

    [Fact]
    public void Synthesis_draws_nothing_from_the_shared_generator()
    {
        Platform.Reset();
        GameRandom.Shared.InitState(2024);
        foreach (string generator in Generators)
        {
            Generate(generator);
        }

        var untouched = new GameRandom(2024);
        // A draw during synthesis would move the shared sequence on, out of step with a fresh
        // generator of the same seed.
        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(untouched.NextUInt(), Platform.Random.NextUInt());
        }
    }

    private static AudioClip[] Generate(string generator) => generator switch
    {
        "turnPage" => GameSounds.TurnPage(),
        "turnPageBack" => GameSounds.TurnPageBack(),
        "putPiece" => GameSounds.PutPiece(),
        "levelClear" => [GameSounds.LevelClear()],
        "music" => [GameSounds.Music()],
        _ => throw new ArgumentOutOfRangeException(nameof(generator)),
    };
}
