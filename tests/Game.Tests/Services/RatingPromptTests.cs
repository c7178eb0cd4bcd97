// The rating prompt: its fade in, a dismiss during the fade, one fade-out and one destruction, prompts side by side.
using Quarvel.Engine;

public class RatingPromptTests
{
    private const float Frame = HeadlessRun.FrameSeconds;

    [Fact]
    public void A_prompt_from_a_transparent_template_fades_in_over_one_second_changing_only_alpha()
    {
        using var game = RatingScene.Start(templateAlpha: 0f);
        var prompt = game.Open();
        var graphics = prompt.GetComponentsInChildren<Renderer>().ToArray();
        Assert.Equal(6, graphics.Length); // background, rate button, dismiss control and their three texts

        game.Host.StepFrames(1);
        Assert.Equal(0f, RatingScene.Alpha(prompt)); // drawn transparent in its first frame
        game.Host.StepSeconds(0.5f - Frame);
        Assert.InRange(RatingScene.Alpha(prompt), 0.45f, 0.5f);
        Assert.All(graphics, g => Assert.Equal(RatingScene.Alpha(prompt), g.Color.A, 3));

        game.Host.StepSeconds(0.5f);
        Assert.True(RatingScene.Alpha(prompt) < 1f);
        game.Host.StepFrames(1); // one second after its first frame

        Assert.Equal(RatingScene.BackgroundColor, RatingScene.Background(prompt).GetComponent<Image>()!.Color);
        Assert.Equal(RatingScene.ButtonColor, RatingScene.RateButton(prompt).GetComponent<Image>()!.Color);
        Assert.All(prompt.GetComponentsInChildren<TextLabel>(), l => Assert.Equal(RatingScene.TextColor, l.Color));
        game.Host.StepSeconds(3);
        Assert.False(prompt.IsDestroyed); // it waits for the player
    }

    [Fact]
    public void A_dismiss_during_the_fade_in_stops_it_where_it_is_and_fades_out_from_there_over_one_second()
    {
        using var game = RatingScene.Start();
        var prompt = game.Open();
        game.Host.StepSeconds(0.5f);
        float reached = RatingScene.Alpha(prompt);

        game.Host.PressObject(RatingScene.Dismiss(prompt));
        Assert.InRange(RatingScene.Alpha(prompt), reached - 0.001f, reached);

        var seen = new List<float>();
        for (int i = 0; i < 58; i++)
        {
            game.Host.StepFrames(1);
            seen.Add(RatingScene.Alpha(prompt));
        }

        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second < p.First), "the fade-out falls every frame");
        Assert.InRange(seen[28], reached * 0.45f, reached * 0.55f);
        Assert.False(prompt.IsDestroyed);
        game.Host.StepFrames(3);
        Assert.True(prompt.IsDestroyed);
        Assert.DoesNotContain(game.Host.Headless().LastDrawn, d => d.Source.StartsWith("Rate ", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_dismiss_presses_give_one_fade_out_and_one_destruction()
    {
        using var game = RatingScene.Start(templateAlpha: 1f);
        var prompt = game.Open();
        game.Host.StepSeconds(1.5f);
        game.Host.PressObject(RatingScene.Dismiss(prompt));
        game.Host.StepSeconds(0.5f);
        float halfway = RatingScene.Alpha(prompt);
        game.Host.PressObject(RatingScene.Dismiss(prompt));
        Assert.True(RatingScene.Alpha(prompt) < halfway, "the second press does not restart the fade");

        game.Host.StepSeconds(0.5f); // one second after the first press, as if there had been no second
        Assert.True(prompt.IsDestroyed);
        Assert.Equal(0, game.Host.ExceptionCount);
        Assert.True(game.Template.GetComponent<RateTheGame>() != null, "the template stays");
    }

    [Fact]
    public void Dismissing_one_prompt_leaves_the_fade_of_another_one_running()
    {
        using var game = RatingScene.Start();
        var first = game.Open();
        first.Position = new System.Numerics.Vector3(0, -240, 0);
        game.Host.StepSeconds(0.5f);
        var second = game.Open();
        second.Position = new System.Numerics.Vector3(0, 240, 0);
        game.Host.StepSeconds(0.2f);

        game.Host.PressObject(RatingScene.Dismiss(first));
        game.Host.StepSeconds(1.2f);

        Assert.True(first.IsDestroyed);
        Assert.Equal(1f, RatingScene.Alpha(second));
        game.Host.PressObject(RatingScene.Dismiss(second));
        game.Host.StepSeconds(1.1f);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_prompt_missing_its_scene_fields_logs_once_and_still_fades_its_graphics()
    {
        using var log = new LogCapture();
        using var game = RatingScene.Start();
        var rate = game.Template.GetComponent<RateTheGame>()!;
        rate._rateTheGameBackground = null;
        rate._buttonRateGame = null;
        var prompt = game.Open();

        game.Host.StepSeconds(1.1f);

        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("rating screen", StringComparison.Ordinal));
        Assert.Equal(1f, RatingScene.Alpha(prompt));
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
