// The motion setting on the real scene: each setting's travel time from the camera's own timeline, and the setting kept.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Checks what each motion setting does to travel, measured in the running game's own time. The
/// glide is read from the camera's timeline, a carousel step from the moment issueCommand falls
/// back to false, and the reduced cut by looking at camera and fades frame by frame. Most tests
/// choose the setting by writing the settings file before the game is created. The options test
/// uses the button instead and starts a second game in the same directory to see the choice again.
/// </summary>
public sealed class MotionTests
{
    /// <summary>(setting, the least and the most seconds the glide from the title to the packs may take).</summary>
    public static TheoryData<Motion, double, double> Travels => new()
    {
        { Motion.Full, 2.0, 6.0 },     // the camera's own chase: a fraction of the way a frame
        { Motion.Quick, 0.25, 0.35 },
        { Motion.Reduced, 0.1, 0.15 + GameRun.Frame },
    };

    [Theory]
    [MemberData(nameof(Travels))]
    public void Each_setting_times_the_glide_between_two_screens_as_it_promises(Motion motion, double least, double most)
    {
        using var data = new TempDataDirectory();
        // Has to come before the run is created; the check after the title proves that the game
        // took its setting from this file.
        File.WriteAllText(Path.Combine(data.Root, GameSettingsFile.FileName), GameSettingsFile.Format(motion));
        using var run = new GameRun();
        run.WaitForTitle();
        Assert.Equal(motion, GameSettings.InForce);

        run.Press(ScreenLayout.Title.Play);
        // Both the target and an arrival are required, because the duration is unwrapped straight
        // afterwards. The limit of 8 seconds lies above the longest allowed glide of 6, so a glide
        // of 7 seconds fails on the range below and not on the wait.
        run.StepUntil(() => LastTravel(run) is { To: "PackSelection", Arrived: not null }, 8f, "the camera's arrival on the packs");

        double seconds = LastTravel(run)!.Value.Seconds!.Value;
        Assert.InRange(seconds, least, most);
        run.AssertClean();
    }

    [Theory]
    [InlineData(Motion.Quick)]
    [InlineData(Motion.Reduced)]
    public void A_quick_or_reduced_carousel_step_is_over_within_035_s_and_the_hold_after_a_clear_stays(Motion motion)
    {
        using var data = new TempDataDirectory();
        File.WriteAllText(Path.Combine(data.Root, GameSettingsFile.FileName), GameSettingsFile.Format(motion));
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();

        run.Press(ScreenLayout.Board.Next);
        // The press is counted as one frame, so the step's start is set a frame back.
        double pressedAt = run.Now - GameRun.Frame;
        double steppedAt = run.StepUntil(() => !run.Carousel.issueCommand, 2f, "the end of the step");
        Assert.InRange(steppedAt - pressedAt, 0.1, 0.35);
        Assert.True(run.IsOn(ScreenId.Board1));
        Assert.Equal(LevelCatalog.PawnLevels[1], run.Gm.currentLevel);

        // The pause that shows the banner is no travel: it keeps its second.
        run.SolveByPresses();
        double clearedAt = run.Now;
        // The range covers the one-second hold plus a step: with a step at its limit of 0.35 the
        // total is 1.35, still under 1.4. A hold shortened along with the travel would fall below
        // 1.0.
        double movedOnAt = run.StepUntil(() => !run.Carousel.issueCommand, 3f, "the step after the clear");
        Assert.InRange(movedOnAt - clearedAt, 1.0, 1.4);
        run.AssertClean();
    }

    [Fact]
    public void The_options_button_steps_through_the_settings_and_the_choice_is_kept_for_the_next_game()
    {
        using var data = new TempDataDirectory();
        // The inner scope disposes the first game before the second starts, while the directory
        // outlives both.
        using (var run = new GameRun())
        {
            run.WaitForTitle();
            run.OpenScreen(ScreenId.Options);
            var label = run.Find("World/Options/Motion Toggle/Label").GetComponent<TextLabel>()!;
            // No settings file was written here, so Full is the setting a fresh game starts with.
            Assert.Equal("Full", label.Text);

            run.Press(ScreenLayout.Options.Motion);
            Assert.Equal(("Quick", Motion.Quick), (label.Text, GameSettings.InForce));
            run.Press(ScreenLayout.Options.Motion);
            Assert.Equal(("Reduced", Motion.Reduced), (label.Text, GameSettings.InForce));
            Assert.Equal("Screens fade, nothing sweeps", run.Find("World/Options/Motion/Detail").GetComponent<TextLabel>()!.Text);
            // Flushed first, so that the read below does not depend on when the game writes its
            // settings.
            GameSettingsFile.Flush();
            Assert.Equal("motion=reduced\n", File.ReadAllText(Path.Combine(data.Root, GameSettingsFile.FileName)));
            run.AssertClean();
        }

        using var again = new GameRun();
        again.WaitForTitle();
        Assert.Equal(Motion.Reduced, GameSettings.InForce);
        again.OpenScreen(ScreenId.Options);
        Assert.Equal("Reduced", again.Find("World/Options/Motion Toggle/Label").GetComponent<TextLabel>()!.Text);
        // The button wraps round: Full, Quick, Reduced, then Full again.
        again.Press(ScreenLayout.Options.Motion);
        Assert.Equal(Motion.Full, GameSettings.InForce);
        again.AssertClean();
    }

    [Fact]
    public void A_reduced_cut_covers_the_view_at_its_middle_and_never_shows_the_way_between()
    {
        using var data = new TempDataDirectory();
        File.WriteAllText(Path.Combine(data.Root, GameSettingsFile.FileName), GameSettingsFile.Format(Motion.Reduced));
        using var run = new GameRun();
        run.WaitForTitle();
        var title = run.Camera;
        var packs = ScreenLayout.Centre(ScreenId.PackSelection);

        run.Press(ScreenLayout.Title.Play);
        float darkest = 0f;
        var mover = cameraMovement.instance!;
        // If the press started no cut, the body never runs, darkest stays 0 and the check after
        // the loop fails.
        while (mover.IsCutting)
        {
            // The comparison is exact on purpose: even one frame slightly off either centre counts
            // as showing the way between.
            Assert.True(run.Camera == title || run.Camera == packs, $"the camera stood at {run.Camera}, between the screens");
            // Max throws on an empty sequence of floats, so a frame without fades counts as
            // opacity 0.
            darkest = MathF.Max(darkest, CutFades(run).Select(f => f.Opacity).DefaultIfEmpty(0f).Max());
            run.Frames(1);
        }

        Assert.True(darkest > 0.9f, $"the cut's fade reached only {darkest}");
        Assert.True(run.IsOn(ScreenId.PackSelection));
        Assert.All(CutFades(run), f => Assert.Equal(0f, f.Opacity));
        run.AssertClean();
    }

    // The fades over the view but the one the game opens under, which may still be lifting.
    private static IEnumerable<CameraFade> CutFades(GameRun run) => run.Host.Tweens.CameraFades.Where(f => f != run.Gm.openingFade);

    /// <summary>
    /// Null while the timeline is empty, which keeps the wait for an arrival going instead of
    /// failing it.
    /// </summary>
    private static CameraTravel? LastTravel(GameRun run) => cameraMovement.instance!.Timeline is [.., var last] ? last : null;
}
