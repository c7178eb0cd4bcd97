// Keys and pad buttons join the frame's input after the presses and reach every live listener in order; presses pass the host's filter.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Queues input on the headless host, runs frames and compares the text entries that KeyRecorder
/// components write to a list shared with the test. Presses, keys, pad buttons, hover and frame
/// callbacks all write to the same journal, so its order shows the order of delivery. Tests that
/// look at keys alone leave out the "frame" entries, which a live recorder adds as frames run.
/// Filters are set on the host and decide whether a key or press goes on to the components.
/// </summary>
public class KeyInputTests
{
    [Fact]
    public void Keys_come_after_the_presses_and_before_the_frame_callbacks_in_the_order_they_came()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            var target = scene.CreateObject("target");
            target.AddComponent<BoxCollider>();
            target.AddComponent<KeyRecorder>().Journal = journal;
        });

        journal.Clear();
        // Queued in a mixed order, with the press third, yet the press is heard first, then both
        // keys, then both pad buttons: the kind decides first, and arrival only within a kind.
        host.Headless().Pad(PadButton.A);
        host.Headless().Key(Key.Z, KeyModifiers.Control);
        host.Headless().Press(new Vector2(270, 480));
        host.Headless().Key(Key.Right, repeat: true);
        host.Headless().Pad(PadButton.DPadDown, repeat: true);
        host.Step(HeadlessRun.FrameSeconds);

        Assert.Equal(["press", "Z Control", "Right None repeat", "pad A", "pad DPadDown repeat", "frame"], journal);
    }

    [Fact]
    public void Only_live_enabled_listeners_hear_a_key()
    {
        var heard = new List<string>();
        KeyRecorder? disabled = null;
        using var host = EngineFixture.Start(scene =>
        {
            scene.CreateObject("live").AddComponent<KeyRecorder>().Journal = heard;
            var hidden = scene.CreateObject("hidden");
            hidden.AddComponent<KeyRecorder>().Journal = heard;
            hidden.SetActive(false);
            disabled = scene.CreateObject("disabled").AddComponent<KeyRecorder>();
            disabled.Journal = heard;
            disabled.Enabled = false;
        });

        heard.Clear();
        // No Step follows, so PressKey itself has to bring the key to the listeners.
        host.PressKey(Key.Escape);

        Assert.Equal(["Escape None"], heard.Where(e => e != "frame"));
    }

    [Theory]
    [InlineData(Key.F11, KeyModifiers.None)]
    [InlineData(Key.Enter, KeyModifiers.Alt)]
    public void The_engine_gives_no_key_a_meaning_of_its_own(Key key, KeyModifiers modifiers)
    {
        var heard = new List<string>();
        using var host = EngineFixture.Start(scene => scene.CreateObject("listener").AddComponent<KeyRecorder>().Journal = heard);

        host.PressKey(key, modifiers);

        // F11 and Alt+Enter are common full-screen shortcuts; the host must stay windowed and hand
        // them to the listener like other keys.
        Assert.False(host.Headless().Fullscreen);
        Assert.Equal([$"{key} {modifiers}"], heard.Where(e => e != "frame"));
    }

    [Fact]
    public void A_key_the_filter_takes_reaches_no_component_and_the_others_still_go_out_in_order()
    {
        var heard = new List<string>();
        using var host = EngineFixture.Start(scene => scene.CreateObject("listener").AddComponent<KeyRecorder>().Journal = heard);
        // True lets a key through and false withholds it: F11, queued between A and B, drops out
        // without holding up B.
        host.KeyFilter = key => key.Key != Key.F11;

        host.Headless().Key(Key.A);
        host.Headless().Key(Key.F11);
        host.Headless().Key(Key.B, KeyModifiers.Shift);
        host.Step(HeadlessRun.FrameSeconds);

        Assert.Equal(["A None", "B Shift"], heard.Where(e => e != "frame"));
    }

    [Fact]
    public void A_press_the_filter_takes_reaches_nothing_and_the_filter_sees_every_press_in_order()
    {
        var journal = new List<string>();
        var asked = new List<Vector2>();
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            var target = scene.CreateObject("target");
            // Made large so that x 50 is meant to fall on it as well as x 300; on a small box the
            // missing press could be a plain miss.
            target.AddComponent<BoxCollider>().Size = new Vector2(540, 960);
            target.AddComponent<KeyRecorder>().Journal = journal;
        });

        host.PressFilter = point =>
        {
            asked.Add(point);
            return point.X > 100;
        };
        journal.Clear();
        host.Headless().Press(new Vector2(50, 480));
        host.Headless().Press(new Vector2(300, 480));
        host.Step(HeadlessRun.FrameSeconds);

        Assert.Equal([new Vector2(50, 480), new Vector2(300, 480)], asked);
        Assert.Equal(["press", "frame"], journal);
    }

    [Fact]
    public void Hidden_hover_sends_the_hovered_object_its_exit_and_shown_again_its_enter()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            var target = scene.CreateObject("target");
            target.AddComponent<BoxCollider>();
            target.AddComponent<KeyRecorder>().Journal = journal;
        });

        host.Headless().MovePointer(new Vector2(270, 480));
        host.Step(HeadlessRun.FrameSeconds);
        host.HoverShown = false;
        // Two hidden frames but one expected exit: it must not be sent again on the second. The
        // pointer stays put from here on, so the last enter comes from showing hover alone.
        host.StepFrames(2);
        host.HoverShown = true;
        host.Step(HeadlessRun.FrameSeconds);

        Assert.Equal(["enter", "exit", "enter"], journal.Where(e => e is "enter" or "exit"));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear_the_key()
    {
        var heard = new List<string>();
        using var log = new LogCapture();
        using var host = EngineFixture.Start(scene =>
        {
            // Created before the listener, so that with delivery in creation order an uncaught
            // exception would keep the key from it.
            scene.CreateObject("thrower").AddComponent<KeyRecorder>().Throws = true;
            scene.CreateObject("listener").AddComponent<KeyRecorder>().Journal = heard;
        });

        host.PressKey(Key.Space);

        Assert.Contains("Space None", heard);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("KeyRecorder.Key on 'thrower'"));
    }

    private sealed class KeyRecorder : Component
    {
        /// <summary>
        /// Starts as a list of its own, so a recorder given no journal, such as the thrower, can
        /// still note its frames.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        public bool Throws { get; set; }

        protected override void OnPress() => Journal.Add("press");

        protected override void OnFrame(float deltaTime) => Journal.Add("frame");

        protected override void OnPointerEnter() => Journal.Add("enter");

        protected override void OnPointerExit() => Journal.Add("exit");

        protected override void OnPadButton(PadPress press) => Journal.Add($"pad {press.Button}{(press.IsRepeat ? " repeat" : "")}");

        protected override void OnKey(KeyPress key)
        {
            if (Throws)
            {
                throw new InvalidOperationException("broken listener");
            }

            // Gives "Z Control" or "Right None repeat": absent modifiers are printed as None,
            // while a first press adds no suffix.
            Journal.Add($"{key.Key} {key.Modifiers}{(key.IsRepeat ? " repeat" : "")}");
        }
    }
}
