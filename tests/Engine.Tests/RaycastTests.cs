// Presses: ray casts through the camera pick the front-most live collider.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Checks which object a screen point hits, and that a press at that point reaches the object's
/// components. The tests build a scene inside EngineFixture.Start, keep the objects they need in
/// captured locals, then call Raycast or PressAt on the host. Points are offsets from Centre, which
/// looks at the camera's own position, and one screen unit covers one world unit.
/// </summary>
public class RaycastTests
{
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void The_front_most_collider_is_hit_and_inactive_ones_are_ignored()
    {
        GameObject? back = null, front = null, hidden = null;
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            back = Pressable(scene, "back", order: 1);
            // Has the highest order of the three, so it would win the first cast if inactive
            // objects counted.
            hidden = Pressable(scene, "hidden", order: 9);
            front = Pressable(scene, "front", order: 5);
            hidden.SetActive(false);
        });

        Assert.Same(front, host.Raycast(Centre));
        front!.SetActive(false);
        Assert.Same(back, host.Raycast(Centre));
        Assert.Null(host.Raycast(new Vector2(10, 10)));
    }

    [Fact]
    public void A_mouse_press_reaches_the_hit_object_through_a_moved_camera()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(scene =>
        {
            var camera = EngineFixture.AddCamera(scene);
            camera.Position = new Vector3(1000, 0, 0);
            var target = Pressable(scene, "target", order: 0);
            target.Position = new Vector3(1000, 100, 0);
            target.AddComponent<Probe>().Journal = journal;
        });

        // The target lies 100 above the camera and reaches 50 to each side, so it covers offsets
        // 50 to 150: the centre misses and an offset of 100 hits its middle.
        host.PressAt(Centre);
        Assert.DoesNotContain("probe:press", journal);
        host.PressAt(Centre + new Vector2(0, 100));
        Assert.Contains("probe:press", journal);
    }

    [Fact]
    public void Rotated_and_scaled_objects_are_hit_in_their_own_frame()
    {
        GameObject? bar = null;
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            bar = scene.CreateObject("bar");
            // Scaled to 400 by 20 and then turned upright, the box reaches 200 up and down but 10
            // sideways. So 190 along y hits and 30 along x misses; without the scale the reach
            // would be 100.
            bar.AddComponent<BoxCollider>().Size = new Vector2(200, 20);
            bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            bar.LocalScale = new Vector3(2, 1, 1);
        });

        Assert.Same(bar, host.Raycast(Centre + new Vector2(0, 190))); // long axis now vertical, doubled
        Assert.Null(host.Raycast(Centre + new Vector2(30, 0)));
    }

    private static GameObject Pressable(Scene scene, string name, int order)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Image>().Order = order;
        go.AddComponent<BoxCollider>().Size = new Vector2(100, 100);
        return go;
    }
}
