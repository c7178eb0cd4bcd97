// How a button answers the pointer and a press: it grows under the pointer, sinks and darkens for a moment when pressed.
using System.Numerics;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Checks the scale and tint a button takes on from the pointer and from presses. Start builds a
/// camera and a button at the centre of the view. Each test then feeds pointer input to the
/// headless backend, steps the host so the button can react, and compares the result with the
/// button's own settings.
/// </summary>
public class ButtonLookTests
{
    private static (EngineHost Host, Button Button, Image Face) Start(bool withImage = true)
    {
        Button? button = null;
        Image? face = null;
        var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            var go = scene.CreateObject("Button");
            // A scale other than 1 shows that the hover and pressed factors multiply the object's
            // own scale: the expected width factor is 2 * HoverScale, not HoverScale alone.
            go.LocalScale = new Vector3(2, 2, 1);
            face = go.AddComponent<Image>();
            face.Size = new Vector2(100, 50);
            go.AddComponent<BoxCollider>().Size = new Vector2(100, 50);
            button = go.AddComponent<Button>();
            button.TargetImage = withImage ? face : null;
        });
        return (host, button!, face!);
    }

    [Fact]
    public void Under_the_pointer_it_grows_and_leaving_restores_its_own_size()
    {
        var (host, button, face) = Start();
        var backend = host.Headless();
        backend.MovePointer(new Vector2(270, 480));
        host.StepFrames(1);
        Assert.Equal(new Vector3(2 * button.HoverScale, 2 * button.HoverScale, 1), button.GameObject.LocalScale);
        Assert.Equal(button.HoverTint, face.Tint);

        // The point (10, 10) is off the button, so the next frame must bring back exactly (2, 2,
        // 1).
        backend.MovePointer(new Vector2(10, 10));
        host.StepFrames(1);
        Assert.Equal(new Vector3(2, 2, 1), button.GameObject.LocalScale);
        Assert.Equal(button.NormalTint, face.Tint);
    }

    [Fact]
    public void A_press_sinks_and_darkens_it_for_a_moment_then_it_returns_to_the_hover_look()
    {
        var (host, button, face) = Start();
        var backend = host.Headless();
        backend.MovePointer(new Vector2(270, 480));
        backend.Press(new Vector2(270, 480));
        host.StepFrames(1);
        Assert.True(button.IsPressedLook);
        Assert.Equal(button.PressedTint, face.Tint);
        Assert.Equal(2 * button.PressedScale, button.GameObject.LocalScale.X, 4);

        // One frame beyond PressedSeconds takes the clock past the end of the press. The pointer
        // has not moved, so the hover look follows, not the normal one.
        host.StepSeconds(button.PressedSeconds + HeadlessRun.FrameSeconds);
        Assert.False(button.IsPressedLook);
        Assert.Equal(button.HoverTint, face.Tint);
        Assert.Equal(2 * button.HoverScale, button.GameObject.LocalScale.X, 4);
    }

    [Fact]
    public void A_pressable_area_without_an_image_keeps_its_size()
    {
        var (host, button, _) = Start(withImage: false);
        host.Headless().MovePointer(new Vector2(270, 480));
        host.Headless().Press(new Vector2(270, 480));
        host.StepFrames(1);
        Assert.Equal(new Vector3(2, 2, 1), button.GameObject.LocalScale);
    }
}
