// The mute pair: music and both effect players follow the pressed button, the pair swaps, the save keeps it.
using Quarvel.Engine;

public class MuteTests
{
    [Fact]
    public void The_mute_pair_mutes_and_unmutes_every_player_swaps_the_buttons_and_saves_each_time()
    {
        using var data = new TempDataDirectory();
        using var menu = MenuScene.Start();
        Assert.Equal([false, false, false], PlayersMuted());

        menu.Press(menu.MuteButton!.GetComponent<MuteAndUnmute>()!);

        Assert.True(SoundController.mute);
        Assert.Equal([true, true, true], PlayersMuted());
        Assert.False(menu.MuteButton.ActiveSelf);
        Assert.True(menu.UnmuteButton!.ActiveSelf);
        Assert.True(SaveFileStore.Read().Record!.mute);

        menu.Press(menu.UnmuteButton.GetComponent<MuteAndUnmute>()!);

        Assert.False(SoundController.mute);
        Assert.Equal([false, false, false], PlayersMuted());
        Assert.True(menu.MuteButton.ActiveSelf);
        Assert.False(menu.UnmuteButton.ActiveSelf);
        Assert.False(SaveFileStore.Read().Record!.mute);
    }

    [Fact]
    public void Sound_muted_before_quitting_stays_muted_through_a_restart_an_autosave_and_another_restart()
    {
        using var data = new TempDataDirectory();
        using (var first = MenuScene.Start())
        {
            first.Press(first.MuteButton!.GetComponent<MuteAndUnmute>()!);
        }

        using (var second = MenuScene.Start())
        {
            saveFile.instance!.load();
            Assert.True(SoundController.mute);
            saveFile.instance.save(); // the autosave writes the flag back as it was loaded
        }

        using var third = MenuScene.Start();
        saveFile.instance!.load();
        Assert.True(SoundController.mute);
        Assert.Equal([true, true, true], PlayersMuted());
        Assert.True(third.UnmuteButton!.ActiveSelf);
        Assert.False(third.MuteButton!.ActiveSelf);
    }

    private static bool[] PlayersMuted() =>
    [
        SoundController.instance!.AudioSource.Mute,
        SoundEffectController.instance!.GetComponent<AudioSource>()!.Mute,
        SoundEffectController2.instance!.GetComponent<AudioSource>()!.Mute,
    ];
}
