// The music player's fade-in and survival, and the effects table's random variants.
using Quarvel.Engine;

/// <summary>
/// Builds a one-scene game on a headless host and checks two sound components in it: the music with
/// its fade, and the effects table with its shared instance. Run loads the scene and steps one
/// frame before a test looks at anything, so the frame counts in the tests come on top of that one.
/// </summary>
public class AudioPlayerTests
{
    private static AudioClip Clip(string name) => new(name, new float[441]);

    private static EngineHost Run(Action<Scene> build)
    {
        var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("Audio", new SceneDefinition(build));
        host.Scenes.Load("Audio");
        host.StepFrames(1);
        return host;
    }

    [Theory]
    [InlineData(4f, 240)]
    [InlineData(0f, 1)]
    public void Music_fades_in_to_its_maximum_over_the_fade_time(float fadeInTime, int frames)
    {
        SoundController? music = null;
        using var host = Run(scene =>
        {
            var go = scene.CreateObject("Music");
            // The object stays inactive while it is put together, so the fade time is set before
            // activation.
            go.SetActive(false);
            go.AddComponent<AudioSource>();
            music = go.AddComponent<SoundController>();
            music.fadeInTime = fadeInTime;
            go.SetActive(true);
        });

        if (fadeInTime > 0)
        {
            // At 60 frames a second 4 s are 240 frames, so 120 frames are half the fade and the
            // volume is near 0.35, half of 0.7. A zero fade has no middle to look at and skips
            // this.
            host.StepFrames(frames / 2);
            Assert.InRange(music!.AudioSource.Volume, 0.3f, 0.4f);
        }

        host.StepFrames(frames + 1);
        Assert.Equal(0.7f, music!.AudioSource.Volume, 4);
        // The music object was created in the Audio scene, so finding it here means it was moved
        // to outlive scene changes.
        Assert.Same(host.Scenes.Persistent, music.GameObject.Scene);
    }

    [Fact]
    public void Random_variants_stay_in_their_row_and_reach_all_seven()
    {
        SoundEffectController? effects = null;
        using var host = Run(scene =>
        {
            var go = scene.CreateObject("Effects");
            go.SetActive(false);
            effects = go.AddComponent<SoundEffectController>();
            for (int i = 0; i < 7; i++)
            {
                effects.turnPage[i] = Clip($"page{i}");
                effects.turnPageBack[i] = Clip($"back{i}");
                effects.putPiece[i] = Clip($"put{i}");
            }

            go.SetActive(true);
        });

        foreach (var (row, prefix) in new[] { (0, "page"), (1, "back"), (2, "put") })
        {
            var seen = new HashSet<string>();
            // If the picks are even, the chance that 400 of them miss one of seven clips is about
            // 7 * (6/7)^400, far below one in a billion, so the count of seven does not fail by
            // bad luck.
            for (int i = 0; i < 400; i++)
            {
                var clip = effects!.getRandomSound(row)!;
                Assert.StartsWith(prefix, clip.Name);
                seen.Add(clip.Name);
            }

            Assert.Equal(7, seen.Count);
        }
    }

    [Fact]
    public void A_second_effects_player_gives_up_its_component_and_calls_reach_the_first()
    {
        SoundEffectController? first = null, second = null;
        using var host = Run(scene =>
        {
            first = scene.CreateObject("First").AddComponent<SoundEffectController>();
            second = scene.CreateObject("Second").AddComponent<SoundEffectController>();
        });

        host.StepFrames(1);
        Assert.Same(first, SoundEffectController.instance);
        // Compared with == because a destroyed component counts as null that way, even while a
        // variable still refers to it.
        Assert.True(second == null);
        Assert.True(first!.GameObject.Scene.Find("Second") != null); // only the component went
        SoundEffectController.instance!.playSound(Clip("a"));
        SoundEffectController.instance.playSound(Clip("b"));
        Assert.Equal(["a", "b"], host.Headless().Sound.Played.Select(p => p.Clip.Name));
    }
}
