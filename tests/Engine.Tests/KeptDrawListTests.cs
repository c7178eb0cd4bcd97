// The draw list is built again only when something it draws changed, and then shows the change.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Drives a headless host frame by frame and uses the version of its last frame to tell whether the
/// draw list was rebuilt. For each named change the test first shows that a still frame keeps its
/// version, then makes the change, steps once and expects a new version. The host's own check,
/// which logs an error when the kept list no longer fits, then runs over still frames. The last
/// test sets a field by reflection to show that this check does notice a change the engine did not
/// count.
/// </summary>
public sealed class KeptDrawListTests
{
    public static TheoryData<string> Changes => new()
    {
        "place", "turn", "scale", "colour", "tint", "order", "size", "clip", "upright", "text", "font size", "alignment",
        "texture", "slice border", "hidden", "disabled", "destroyed", "renderer added", "camera moved", "camera background",
        "texture repainted", "fade", "parent moved",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_is_drawn_builds_the_list_again_and_it_matches_a_fresh_one(string change)
    {
        var picture = new Texture("picture", 2, 2, new byte[16]);
        GameObject? camera = null, box = null, label = null, holder = null;
        using var host = EngineFixture.Start(scene =>
        {
            camera = EngineFixture.AddCamera(scene);
            holder = scene.CreateObject("Holder");
            box = holder.CreateChild("Box");
            box.AddComponent<Image>().Texture = picture;
            label = scene.CreateObject("Label");
            label.AddComponent<TextLabel>().Text = "A1";
        });
        // The fade exists before the version is taken, so the case "fade" tests a new opacity on a
        // fade already there, not the adding of one.
        var fade = host.Tweens.AddCameraFade(Color.Black, opacity: 0.5f);
        host.Step(HeadlessRun.FrameSeconds);
        long before = host.LastFrame.Version;
        // Nothing changed since the step above, so the version must hold; without this, a list
        // rebuilt on every frame would pass the later NotEqual.
        host.Step(HeadlessRun.FrameSeconds);
        Assert.Equal(before, host.LastFrame.Version);

        var image = box!.GetComponent<Image>()!;
        var text = label!.GetComponent<TextLabel>()!;
        // A name in Changes with no case here changes nothing, so the version stays and the test
        // fails at NotEqual.
        switch (change)
        {
            case "place": box.LocalPosition = new Vector3(10, 0, 0); break;
            case "turn": box.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); break;
            case "scale": box.LocalScale = new Vector3(2, 1, 1); break;
            case "colour": image.Color = Color.Black; break;
            case "tint": image.Tint = new Color(0.5f, 0.5f, 0.5f); break;
            case "order": image.Order = 5; break;
            case "size": image.Size = new Vector2(30, 40); break;
            case "clip": image.Clip = new Vector4(0, 0, 10, 10); break;
            // The image is turned first, to give Upright something to undo. That turn is drawn and
            // its version taken as the new start; otherwise the turn alone would explain the
            // rebuild.
            case "upright": box.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); host.Step(HeadlessRun.FrameSeconds); before = host.LastFrame.Version; image.Upright = true; break;
            case "text": text.Text = "A2"; break;
            case "font size": text.FontSize = 50; break;
            case "alignment": text.HAlign = HorizontalAlignment.Left; break;
            case "texture": image.Texture = null; break;
            case "slice border": image.SliceBorder = new Vector4(2, 2, 2, 2); break;
            case "hidden": label.SetActive(false); break;
            case "disabled": text.Enabled = false; break;
            case "destroyed": EngineObject.Destroy(label); break;
            case "renderer added": holder!.AddComponent<Image>(); break;
            case "camera moved": camera!.LocalPosition = new Vector3(0, 25, 0); break;
            case "camera background": camera!.GetComponent<Camera>()!.Background = Color.White; break;
            case "texture repainted": picture.Repaint(new Texture("picture", 2, 2, Enumerable.Repeat((byte)255, 16).ToArray())); break;
            case "fade": fade.Opacity = 0.75f; break;
            case "parent moved": holder!.LocalPosition = new Vector3(0, -30, 0); break;
        }

        // Taken as text before the step, while LastFrame still holds the commands from before the
        // change. A repaint has already reached the texture by now, so its version reads the same
        // in both texts.
        string kept = Describe(host.LastFrame);
        host.Step(HeadlessRun.FrameSeconds);
        Assert.NotEqual(before, host.LastFrame.Version);
        if (change != "texture repainted") // the same commands: the texture changed in place, which the new version tells a backend
        {
            Assert.NotEqual(kept, Describe(host.LastFrame));
        }

        // Built with the check on, the same frame again finds the kept list exact.
        using var log = new LogCapture();
        host.ChecksKeptDrawLists = true;
        host.StepFrames(3);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_change_left_uncounted_is_reported_by_the_check()
    {
        TextLabel? label = null;
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            label = scene.CreateObject("Label").AddComponent<TextLabel>();
            label.Text = "A1";
        });
        using var log = new LogCapture();
        host.ChecksKeptDrawLists = true;
        host.StepFrames(2);
        Assert.Empty(log.Messages(LogLevel.Error));

        // Past the setter, as a value kept outside the engine's own would change.
        typeof(TextLabel).GetField("_text", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(label, "A2");
        host.Step(HeadlessRun.FrameSeconds);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("a change went uncounted", StringComparison.Ordinal));
        // The check does more than report: the frame it complained about already carries the new
        // text.
        Assert.Equal("A2", host.LastFrame.Commands.Single(c => c.Kind == DrawKind.Text).Text);
    }

    /// <summary>
    /// Joins the commands in list order and prints no Order value, so the case "order" shows only
    /// as a changed sequence. A drawn property missing here would make its case fail although the
    /// list was rebuilt.
    /// </summary>
    private static string Describe(FrameDrawList frame) =>
        frame.Background + "|" + string.Join(";", frame.Commands.Select(c =>
            $"{c.Source} {c.Center} {c.Size} {c.Rotation} {c.Color} {c.Texture?.Version} {c.Texture is null} {c.SliceBorder} {c.Clip} {c.Text} {c.FontSize} {c.HAlign}"));
}
