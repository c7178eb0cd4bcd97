// The rating prompt of the real game scene, opened by the twentieth clear: it fades in and its veil keeps its shade.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Writes the progress strings directly, calls levelCleared as a finished level would, then samples
/// the alphas of the prompt's panel, veil and texts at the first frame, halfway through the fade
/// and after it.
/// </summary>
public sealed class RatingPromptInGameTests
{
    [Fact]
    public void The_twentieth_clear_opens_a_prompt_that_fades_in_over_a_second_with_its_veil_resting_at_its_own_shade()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        var gm = run.Gm;
        // Read from the template before a prompt opens, because the fade drives the alpha of the
        // prompt's own veil, starting from 0.
        var veilShade = gm._rateTheGameScreen!.Find("Veil")!.GetComponent<Image>()!.Color.A;

        gm.levelPacksProgress[0] = "EEOOOEEOOOEEOOOEEEEEEEEEE"; // 9 PAWN levels
        gm.levelPacksProgress[1] = "EEOOOEEOOOEEOOOEEEOXXEEEE"; // 10 ROOK levels, the eleventh about to be cleared
        gm.selectedLevelPack = 1;
        // Cell 19 still holds X, so clearing it brings the total to 9 + 10 + 1 = 20.
        gm.selectedLevel = 19;
        gm.levelCleared();

        // Single fails if the clear opened no prompt or more than one.
        var prompt = run.Host.Scenes.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<RateTheGame>()).Single().GameObject;
        var panel = prompt.Find("Rate Background")!.GetComponent<Image>()!;
        var veil = prompt.Find("Veil")!.GetComponent<Image>()!;
        var texts = prompt.GetComponentsInChildren<TextLabel>();
        run.Host.StepFrames(1);
        Assert.Equal(0f, panel.Color.A);
        Assert.Equal(0f, veil.Color.A);

        run.Host.StepSeconds(0.5f);
        Assert.InRange(panel.Color.A, 0.4f, 0.6f);
        // The veil follows the panel in proportion: at half the fade it stands at half its shade.
        Assert.Equal(panel.Color.A * veilShade, veil.Color.A, 3);
        Assert.All(texts, t => Assert.Equal(panel.Color.A, t.Color.A, 3));

        run.Host.StepSeconds(1f);
        Assert.Equal(1f, panel.Color.A);
        Assert.Equal(veilShade, veil.Color.A, 3);
        Assert.True(veilShade is > 0f and < 1f, "the veil lets the board show through");
        Assert.All(texts, t => Assert.Equal(1f, t.Color.A));
    }
}
