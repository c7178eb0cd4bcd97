// Drawing: renderers by order, hierarchy order for ties, camera fades on top, culling off the view.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Builds small scenes and checks what reaches the screen: the list of draws the headless backend
/// kept from its last frame, and the opacity of a camera fade as tweens move it.
/// </summary>
public class DrawTests
{
    [Fact]
    public void Renderers_draw_by_order_then_hierarchy_with_fades_last()
    {
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            var parent = scene.CreateObject("parent");
            parent.AddComponent<Image>().Order = 2;
            parent.CreateChild("child").AddComponent<Image>().Order = 2;
            // Made after parent and child but drawn first, because Order 1 goes before Order 2;
            // the tie at 2 puts the parent before its child.
            scene.CreateObject("low").AddComponent<Image>().Order = 1;
            scene.CreateObject("far away").AddComponent<Image>().GameObject.Position = new Vector3(5000, 0, 0);
        });

        var fade = host.Tweens.AddCameraFade(Color.Black, opacity: 0.5f);
        host.StepFrames(1);
        var drawn = host.Headless().LastDrawn.Select(c => c.Source).ToArray();
        Assert.Equal(["low", "parent", "child", "CameraFade"], drawn);
        Assert.Equal(0.5f, host.Headless().LastDrawn[^1].Color.A, 3);
    }

    [Fact]
    public void Fade_from_then_fade_to_ends_as_the_later_asks()
    {
        using var host = EngineFixture.Start(_ => { });
        var fade = host.Tweens.AddCameraFade(Color.Black);
        host.Tweens.FadeFrom(fade, 1f, 2f);
        Assert.Equal(1f, fade.Opacity);
        // The later fade takes over from the current opacity of 1, so after 1 of its 2 seconds the
        // value is about 0.5, and after 2.05 seconds exactly 0.
        host.Tweens.FadeTo(fade, 0f, 2f);
        host.StepSeconds(1f);
        Assert.Equal(0.5f, fade.Opacity, 2);
        host.StepSeconds(1.05f);
        Assert.Equal(0f, fade.Opacity);
    }
}
