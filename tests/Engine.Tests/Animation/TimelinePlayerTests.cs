// The animation runtime: keyed tracks with easing, poses from creation on, markers once per round, group opacity.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Pins down how timelines drive scene objects, from sampling a single track to poses, markers,
/// opacity and frame pictures in a running host. The tests that need just one object build it
/// through Play and then move time by calling Advance themselves; those that need a hierarchy build
/// their own scene in EngineFixture.Start. Handlers are attached after Play returns, so the marker
/// tests rely on nothing being raised before the first Advance.
/// </summary>
public class TimelinePlayerTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 10f)]
    [InlineData(2.5f, 7.5f)] // in-quad: a quarter of the way down at half time
    [InlineData(3f, 0f)]
    [InlineData(9f, 0f)]
    public void A_track_holds_before_its_first_and_after_its_last_key_and_eases_into_each_key(float time, float expected)
    {
        // The key at 3 is listed first, so the track has to put its keys in time order itself. An
        // ease belongs to the key it leads into: at 2.5 the way from 10 to 0 uses the ease of the
        // key at 3, giving 10 - 10 * 0.5 * 0.5 = 7.5, while the plain keys give 5 at 0.5.
        var track = new TimelineTrack("x", TrackProperty.Alpha,
            [new Keyframe(3f, 0f, Ease.InQuad), new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 10f)]);
        Assert.Equal(expected, track.Sample(time).X, 4);
    }

    [Fact]
    public void The_start_pose_is_drawn_on_the_first_frame_and_the_pose_follows_game_time()
    {
        var timeline = new Timeline("t")
            .Add("Box", TrackProperty.Position, new Keyframe(0f, 0f, 100f), new Keyframe(1f, 0f, 0f))
            .Add("Box", TrackProperty.Scale, new Keyframe(0f, 0.5f), new Keyframe(1f, 1f))
            .Add("Box", TrackProperty.Rotation, new Keyframe(0f, 90f), new Keyframe(1f, 0f));
        GameObject? box = null;
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            var root = scene.CreateObject("Root");
            box = root.CreateChild("Box");
            box.AddComponent<Image>();
            root.AddComponent<TimelinePlayer>().Timeline = timeline;
        });

        // Read before any Step, so the keys at 0 must already be applied: scale 0.5 gives a size
        // of 50, and the 90 degrees of the key are drawn as pi/2 radians.
        var drawn = host.Headless().LastDrawn.Single(c => c.Source == "Box");
        Assert.Equal(new Vector2(270, 580), drawn.Center);
        Assert.Equal(new Vector2(50, 50), drawn.Size);
        Assert.Equal(MathF.PI / 2, drawn.Rotation, 4);

        host.Step(0.5f);
        Assert.Equal(new Vector3(0, 50, 0), box!.LocalPosition);
        // Goes well past the last key at 1, where the pose must hold instead of running on.
        host.Step(2f);
        Assert.Equal(Vector3.Zero, box.LocalPosition);
        Assert.Equal(Vector3.One, box.LocalScale);
    }

    [Fact]
    public void Markers_are_raised_once_in_time_order_then_the_playing_completes_and_holds()
    {
        // Added out of time order, with b and c sharing a time: they are raised by time, and
        // markers at the same time in the order they were added.
        var timeline = new Timeline("t", 2f).Mark("b", 1f).Mark("a", 0f).Mark("c", 1f).Mark("end", 2f);
        var (host, player) = Play(timeline);
        using var _ = host;
        var raised = new List<string>();
        int completed = 0;
        player.MarkerReached += (playback, marker) => raised.Add($"{marker.Name}@{playback.Time}");
        player.Completed += _ => completed++;

        player.Advance(0.5f);
        player.Advance(0.5f);
        // The marker at 0 is heard with time 0.5 because the playback's time has already moved to
        // the end of the step when its markers are raised.
        Assert.Equal(["a@0.5", "b@1", "c@1"], raised);
        // Overshoots the length of 2: the time is held at 2, "end" and Completed are raised, and
        // the further step adds nothing.
        player.Advance(5f);
        player.Advance(5f);
        Assert.Equal(["a@0.5", "b@1", "c@1", "end@2"], raised);
        Assert.Equal(1, completed);
        Assert.True(player.Current!.IsComplete);
        Assert.Equal(2f, player.Current.Time);
    }

    [Fact]
    public void A_looping_playing_raises_its_markers_every_round()
    {
        var timeline = new Timeline("t", 1f).Mark("tick", 0.25f).Mark("end", 1f);
        var (host, player) = Play(timeline, loop: true);
        using var _ = host;
        var raised = new List<string>();
        player.MarkerReached += (_, marker) => raised.Add(marker.Name);
        // One step spans two whole rounds and half of a third, so the markers of every round
        // crossed must be raised: tick and end twice, then the tick at 0.25 of the round that
        // stands at 0.5.
        player.Advance(2.5f);
        Assert.Equal(["tick", "end", "tick", "end", "tick"], raised);
        Assert.Equal(2, player.Current!.CompletedRounds);
        Assert.Equal(0.5f, player.Current.Time, 4);
        Assert.False(player.Current.IsComplete);
    }

    [Fact]
    public void A_listener_that_stops_the_player_hears_no_later_marker()
    {
        var timeline = new Timeline("t").Mark("first", 0.1f).Mark("second", 0.2f);
        var (host, player) = Play(timeline);
        using var _ = host;
        var raised = new List<string>();
        player.MarkerReached += (_, marker) =>
        {
            raised.Add(marker.Name);
            player.Stop();
        };
        // This single step crosses both markers, so the player has to notice the stop between two
        // handlers, not just at its next step.
        player.Advance(1f);
        Assert.Equal(["first"], raised);
    }

    [Fact]
    public void Opacity_multiplies_down_the_hierarchy_into_each_renderer_s_own_alpha()
    {
        var timeline = new Timeline("t")
            .Add("Group", TrackProperty.Alpha, new Keyframe(0f, 0.5f))
            .Add("Group/Inner", TrackProperty.Alpha, new Keyframe(0f, 0.5f));
        Image? group = null, inner = null, outside = null;
        using var host = EngineFixture.Start(scene =>
        {
            var root = scene.CreateObject("Root");
            var g = root.CreateChild("Group");
            group = g.AddComponent<Image>();
            inner = g.CreateChild("Inner").AddComponent<Image>();
            inner.Color = new Color(1, 0, 0, 0.8f);
            outside = root.CreateChild("Outside").AddComponent<Image>();
            root.AddComponent<TimelinePlayer>().Timeline = timeline;
        });

        Assert.Equal(0.5f, group!.Color.A);
        // Its own alpha of 0.8 is multiplied by its track and its parent's, 0.8 * 0.5 * 0.5 = 0.2,
        // and the colour itself is kept. Outside is a sibling of Group and stays at 1.
        Assert.Equal(new Color(1, 0, 0, 0.2f), inner!.Color);
        Assert.Equal(1f, outside!.Color.A);
    }

    [Fact]
    public void A_frame_track_shows_its_frames_in_turn()
    {
        var frames = Enumerable.Range(0, 3).Select(i => new Texture($"frame {i}", 1, 1, new byte[4])).ToArray();
        // The empty path names the player's own object. The value runs from 0 to 3 and its whole
        // part picks the frame: 1.5 shows frame 1, and the final 3, one past the last index, stays
        // on frame 2.
        var timeline = new Timeline("t").Add(new TimelineTrack("", TrackProperty.Frame, [new Keyframe(0f, 0f), new Keyframe(3f, 3f)], frames));
        var (host, player) = Play(timeline);
        using var _ = host;
        var image = player.GetComponent<Image>()!;
        Assert.Same(frames[0], image.Texture);
        player.Advance(1.5f);
        Assert.Same(frames[1], image.Texture);
        player.Advance(5f);
        Assert.Same(frames[2], image.Texture);
    }

    [Fact]
    public void Tracks_of_missing_objects_are_reported_once_and_the_rest_still_plays()
    {
        // Capturing begins before Play, so a warning logged while the scene starts is caught.
        using var log = new LogCapture();
        var timeline = new Timeline("intro")
            .Add("Ghost", TrackProperty.Alpha, new Keyframe(0f, 0f))
            .Add("Ghost", TrackProperty.Scale, new Keyframe(0f, 2f))
            .Add("", TrackProperty.Scale, new Keyframe(0f, 2f));
        var (host, player) = Play(timeline);
        using var _ = host;
        // A scale key with one value sets x and y and leaves z at 1.
        Assert.Equal(new Vector3(2, 2, 1), player.GameObject.LocalScale);
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("'intro'", warning);
        Assert.Contains("Ghost", warning);
    }

    /// <summary>
    /// Starts a host with one object carrying an Image and the player. The caller owns the host and
    /// must dispose it; the player is set by then because the result relies on Start running the
    /// scene callback before it returns.
    /// </summary>
    private static (EngineHost Host, TimelinePlayer Player) Play(Timeline timeline, bool loop = false)
    {
        TimelinePlayer? player = null;
        var host = EngineFixture.Start(scene =>
        {
            var root = scene.CreateObject("Root");
            root.AddComponent<Image>();
            player = root.AddComponent<TimelinePlayer>();
            player.Timeline = timeline;
            player.Loop = loop;
        });
        return (host, player!);
    }
}
