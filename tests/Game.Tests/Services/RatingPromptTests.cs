// The rating prompt of the real scene: its fade in, a dismiss during the fade, one fade-out and one destruction, prompts side by side.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Opens rating prompts from the real scene's template and steps the host frame by frame to follow
/// their fades. The alpha of the background image is the measure of progress, read after each step.
/// Dismiss presses go through the host's input, so the button wiring of each copy is tested along
/// with the fade. Each prompt is a copy, and the tests check that fading or destroying one leaves
/// the template and the other prompts alone.
/// </summary>
public class RatingPromptTests
{
    private const float Frame = HeadlessRun.FrameSeconds;

    [Fact]
    public void A_prompt_from_the_scenes_template_fades_in_over_one_second_changing_only_alpha()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        var template = game.Gm._rateTheGameScreen!;
        // Template and copy list their graphics in the same order, so the colours taken here can
        // be paired with the prompt's graphics by index.
        var resting = RestingColours(template);
        var prompt = game.OpenRatingPrompt();
        var graphics = prompt.GetComponentsInChildren<Renderer>().ToArray();
        // Zip stops silently at the shorter sequence, so equal counts are needed for the later
        // comparisons to cover each graphic.
        Assert.Equal(resting.Length, graphics.Length); // the veil, the panel and its two texts, each button's face and text, the rate button's star
        Assert.Equal(0f, template.Find("Rate Background")!.GetComponent<Image>()!.Color.A); // the template waits for the fade

        game.Host.StepFrames(1);
        Assert.Equal(0f, Alpha(prompt)); // drawn transparent in its first frame
        // The first frame counts as time zero of the fade, so after 0.5 s of stepping the alpha is
        // one frame short of 0.5.
        game.Host.StepSeconds(0.5f - Frame);
        Assert.InRange(Alpha(prompt), 0.45f, 0.5f);
        // The fade scales each graphic's own resting alpha: at 0.48, one that rests at 0.5 would
        // show 0.24.
        Assert.All(graphics.Zip(resting), g => Assert.Equal(Alpha(prompt) * g.Second.A, g.First.Color.A, 3));

        game.Host.StepSeconds(0.5f);
        Assert.True(Alpha(prompt) < 1f);
        game.Host.StepFrames(1); // one second after its first frame

        Assert.Equal(resting[Array.IndexOf(graphics, Background(prompt).GetComponent<Image>())], Background(prompt).GetComponent<Image>()!.Color);
        Assert.Equal(1f, Alpha(prompt));
        Assert.All(graphics.Zip(resting), g => Assert.Equal(g.Second, g.First.Color));
        Assert.All(prompt.GetComponentsInChildren<TextLabel>(), l => Assert.Equal(1f, l.Color.A));
        game.Host.StepSeconds(3);
        Assert.False(prompt.IsDestroyed); // it waits for the player
    }

    [Fact]
    public void A_dismiss_during_the_fade_in_stops_it_where_it_is_and_fades_out_from_there_over_one_second()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        var prompt = game.OpenRatingPrompt();
        game.Host.StepSeconds(0.5f);
        float reached = Alpha(prompt);

        // The press may take off at most 0.001, which rules out a jump to full opacity before the
        // fade-out.
        game.Host.PressObject(Dismiss(prompt));
        Assert.InRange(Alpha(prompt), reached - 0.001f, reached);

        var seen = new List<float>();
        for (int i = 0; i < 58; i++)
        {
            game.Host.StepFrames(1);
            seen.Add(Alpha(prompt));
        }

        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second < p.First), "the fade-out falls every frame");
        // Index 28 is the 29th frame after the press, about half a second, so about half of the
        // reached alpha is left: from 0.48, between 0.216 and 0.264.
        Assert.InRange(seen[28], reached * 0.45f, reached * 0.55f);
        Assert.False(prompt.IsDestroyed);
        // 58 frames leave the prompt alive just before the end, and three more carry it past the
        // full second.
        game.Host.StepFrames(3);
        Assert.True(prompt.IsDestroyed);
        Assert.DoesNotContain(game.Host.Headless().LastDrawn, d => d.Source.StartsWith("Rate ", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_dismiss_presses_give_one_fade_out_and_one_destruction()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        var prompt = game.OpenRatingPrompt();
        // 1.5 s lets the one-second fade-in finish, so this fade-out starts from full opacity.
        game.Host.StepSeconds(1.5f);
        game.Host.PressObject(Dismiss(prompt));
        game.Host.StepSeconds(0.5f);
        float halfway = Alpha(prompt);
        game.Host.PressObject(Dismiss(prompt));
        Assert.True(Alpha(prompt) < halfway, "the second press does not restart the fade");

        game.Host.StepSeconds(0.5f); // one second after the first press, as if there had been no second
        // A fade restarted by the second press would still have about half a second to run here,
        // and the prompt would still exist.
        Assert.True(prompt.IsDestroyed);
        Assert.Equal(0, game.Host.ExceptionCount);
        Assert.True(game.Gm._rateTheGameScreen!.GetComponent<RateTheGame>() != null, "the template stays");
    }

    [Fact]
    public void Dismissing_one_prompt_leaves_the_fade_of_another_one_running()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        var first = game.OpenRatingPrompt();
        // Moving the prompts 240 units in opposite directions keeps their buttons from lying on
        // top of each other.
        first.Position += new System.Numerics.Vector3(0, -240, 0);
        game.Host.StepSeconds(0.5f);
        var second = game.OpenRatingPrompt();
        second.Position += new System.Numerics.Vector3(0, 240, 0);
        game.Host.StepSeconds(0.2f);

        game.Host.PressObject(Dismiss(first));
        // The first prompt needs one second to go. The second has by then been open for 0.2 + 1.2
        // = 1.4 s, so it reaches full alpha only if the dismissal left its fade running.
        game.Host.StepSeconds(1.2f);

        Assert.True(first.IsDestroyed);
        Assert.Equal(1f, Alpha(second));
        game.Host.PressObject(Dismiss(second));
        game.Host.StepSeconds(1.1f);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_prompt_missing_its_scene_fields_logs_once_and_still_fades_its_graphics()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        var rate = game.Gm._rateTheGameScreen!.GetComponent<RateTheGame>()!;
        // The fields are cleared on the template before opening, so the copy starts without them.
        // Two fields are missing, yet one warning is expected.
        rate._rateTheGameBackground = null;
        rate._buttonRateGame = null;
        var prompt = game.OpenRatingPrompt();

        game.Host.StepSeconds(1.1f);

        Assert.Single(game.Log.Messages(LogLevel.Warning), m => m.Contains("rating screen", StringComparison.Ordinal));
        Assert.Equal(1f, Alpha(prompt));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    private static GameObject Background(GameObject prompt) => prompt.Find("Rate Background")!;

    private static GameObject Dismiss(GameObject prompt) => prompt.Find("Rate Dismiss")!;

    /// <summary>
    /// The background rests at full opacity, so its alpha equals the progress of the whole fade. It
    /// is found by name and works even when the prompt's own field is null.
    /// </summary>
    private static float Alpha(GameObject prompt) => Background(prompt).GetComponent<Image>()!.Color.A;

    // Where each graphic of a prompt comes to rest: its colour in the template, at full opacity where the template leaves it transparent.
    private static Color[] RestingColours(GameObject template) =>
        template.GetComponentsInChildren<Renderer>(includeInactive: true).Select(g => g.Color.A == 0f ? g.Color.WithAlpha(1f) : g.Color).ToArray();
}
