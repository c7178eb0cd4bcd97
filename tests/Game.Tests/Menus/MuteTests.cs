// Muting survives restarts: the flag saved before quitting is loaded, written back by the autosave and loaded again.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

public class MuteTests
{
    [Fact]
    public void Sound_muted_before_quitting_stays_muted_through_a_restart_an_autosave_and_another_restart()
    {
        using var data = new TempDataDirectory();
        using (var first = new GameRun())
        {
            first.WaitForTitle();
            first.OpenScreen(ScreenId.Options);
            first.Press(ScreenLayout.Options.Sound);
        }

        using (var second = new GameRun())
        {
            second.WaitForTitle();
            saveFile.instance!.load();
            Assert.True(SoundController.mute);
            saveFile.instance.save(); // the autosave writes the flag back as it was loaded
        }

        using var third = new GameRun();
        third.WaitForTitle();
        saveFile.instance!.load();
        Assert.True(SoundController.mute);
        Assert.Equal([true, true, true], PlayersMuted());
        Assert.True(third.Gm.muted!.ActiveSelf);
        Assert.False(third.Gm.unmuted!.ActiveSelf);
        third.AssertClean();
    }

    private static bool[] PlayersMuted() =>
    [
        SoundController.instance!.AudioSource.Mute,
        SoundEffectController.instance!.GetComponent<AudioSource>()!.Mute,
        SoundEffectController2.instance!.GetComponent<AudioSource>()!.Mute,
    ];
}
