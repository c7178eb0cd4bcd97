// Keys that work on every screen of the real game: M for the sound, F11 and Alt+Enter for the whole screen, during the logo too.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Checks the keys that act whatever screen is in front: M for the sound, F11 and Alt+Enter for the
/// window. The tests press keys through the host of a fresh run and read the result from the game's
/// flags, its audio sources, the save file and the headless window. The first two start from the
/// title, while the last one starts in the logo, where the run stands once constructed.
/// </summary>
public sealed class GlobalKeysTests
{
    [Fact]
    public void M_mutes_and_unmutes_from_the_title_screen_as_the_options_button_does_and_is_saved()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // The names cross over on purpose here: the object shown while the sound is on is the
        // button that mutes, and the other way round.
        var mute = run.Gm.unmuted!;
        var unmute = run.Gm.muted!;

        run.Host.PressKey(Key.M);
        Assert.True(SoundController.mute);
        Assert.Equal((false, true), (mute.ActiveSelf, unmute.ActiveSelf));
        Assert.Equal([true, true, true], Sources().Select(s => s.Mute));
        Assert.True(GameRun.SavedRecord().mute);

        // A held key does not flip the sound back and forth; Ctrl+M is no mute key.
        run.Host.Headless().Key(Key.M, repeat: true);
        run.Host.PressKey(Key.M, KeyModifiers.Control);
        Assert.True(SoundController.mute);

        run.Host.PressKey(Key.M);
        Assert.False(SoundController.mute);
        Assert.Equal((true, false), (mute.ActiveSelf, unmute.ActiveSelf));
        Assert.Equal([false, false, false], Sources().Select(s => s.Mute));
        Assert.False(GameRun.SavedRecord().mute);
        run.AssertClean();
    }

    [Theory]
    [InlineData(Key.F11, KeyModifiers.None)]
    [InlineData(Key.Enter, KeyModifiers.Alt)]
    public void The_fullscreen_keys_switch_the_window_and_press_nothing(Key key, KeyModifiers modifiers)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();

        run.Host.PressKey(key, modifiers);
        // A second of play gives a wrongly pressed control time to move the camera off the title,
        // which the check below would notice.
        run.Host.StepSeconds(1f);
        Assert.True(run.Host.Headless().Fullscreen);
        Assert.True(run.IsOn(ScreenId.Title));
        run.Host.PressKey(key, modifiers);
        Assert.False(run.Host.Headless().Fullscreen);
        run.AssertClean();
    }

    [Fact]
    public void During_the_logo_f11_switches_the_window_and_skips_nothing_while_another_key_skips_it()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        var kit = TransitionKit.For(run.Host);
        run.Host.StepSeconds(0.5f);

        run.Host.PressKey(Key.F11);
        // The logo is now about 0.8 s in; if F11 had counted as a skip, the transition would be
        // showing.
        run.Host.StepSeconds(0.3f);
        Assert.True(run.Host.Headless().Fullscreen);
        Assert.Equal(LogoScene.Name, run.Active);
        Assert.False(kit.IsShowing);

        run.Host.PressKey(Key.Q);
        run.StepUntil(() => kit.IsShowing, 2f, "the logo's hand-over");
        Assert.True(run.Host.Headless().Fullscreen);
        run.AssertClean();
    }

    /// <summary>
    /// Looked up afresh on each call. The expected lists above hold three values, one for each
    /// source, so a source added here needs one more in both.
    /// </summary>
    private static AudioSource[] Sources() =>
    [
        SoundController.instance.Alive()!.AudioSource,
        SoundEffectController.instance.Alive()!.GetComponent<AudioSource>()!,
        SoundEffectController2.instance.Alive()!.GetComponent<AudioSource>()!,
    ];
}
