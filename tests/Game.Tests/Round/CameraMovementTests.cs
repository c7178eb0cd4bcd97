// The camera mover's per-frame step in both modes, its cooldown and registration, and the two camera buttons.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Round;

/// <summary>
/// Runs the camera mover in a small headless scene and checks where the camera stands after a known
/// number of frames. A test builds the scene through CameraScene.Start, gives the mover an end
/// object and a speed, steps the host and reads the camera's pose. Start leaves the end unset, so
/// the test decides when travel begins. In the default smooth mode the speed is a fraction of the
/// remaining distance; with constantSpeed set it is a length in units per frame. The button tests
/// set the same mover's end and speed through the buttons' press methods.
/// </summary>
public sealed class CameraMovementTests
{
    private sealed class CameraScene : IDisposable
    {
        private CameraScene(EngineHost host, GameObject camera, GameObject target)
        {
            Host = host;
            Camera = camera;
            Target = target;
        }

        public EngineHost Host { get; }

        public GameObject Camera { get; }

        public GameObject Target { get; }

        /// <summary>
        /// Read from the static registration on each use, so it is whichever mover is registered at
        /// that moment; the tests rely on that being the one on Camera.
        /// </summary>
        public cameraMovement Mover => cameraMovement.instance!;

        /// <summary>A camera at the origin with its mover, and a target pose <paramref name="target"/> away, not yet the mover's end.</summary>
        public static CameraScene Start(Vector3 target, Action<Scene>? build = null)
        {
            GameObject? camera = null, pose = null;
            var host = new EngineHost(new HeadlessBackend());
            // The callback fills the captured variables when the scene is built, which has to
            // happen before the constructor call below uses them.
            host.Scenes.Register("Camera", new SceneDefinition(scene =>
            {
                camera = scene.CreateObject("Camera");
                camera.AddComponent<Camera>();
                camera.AddComponent<cameraMovement>();
                pose = scene.CreateObject("Pose");
                pose.Position = target;
                // Runs last, so whatever a test adds comes after the camera's own mover; the
                // duplicate test depends on this order.
                build?.Invoke(scene);
            }));
            host.Scenes.Load("Camera");
            host.StepFrames(1);
            return new CameraScene(host, camera!, pose!);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void At_constant_speed_the_camera_steps_a_fixed_distance_and_stops_on_the_target()
    {
        using var scene = CameraScene.Start(new Vector3(1.2f, 0, 0));
        (scene.Mover.end, scene.Mover.speed, scene.Mover.constantSpeed) = (scene.Target, 0.5f, true);

        float[] seen = new float[5];
        for (int frame = 0; frame < seen.Length; frame++)
        {
            scene.Host.StepFrames(1);
            seen[frame] = scene.Camera.Position.X;
        }

        // Two full steps reach 1.0. The third has only 0.2 left and is cut to that, so the camera
        // lands on 1.2 and stays there. Rounding to five places hides float error in the sums.
        Assert.Equal([0.5f, 1.0f, 1.2f, 1.2f, 1.2f], seen.Select(x => MathF.Round(x, 5)));
    }

    /// <summary>
    /// The share left after n frames is (1 - speed)^n: 0.965^20 is about 0.4904 and 0.965^60 about
    /// 0.1180. A speed of 1 arrives in one frame, 3 gives the same result instead of overshooting,
    /// and 0 leaves the whole distance.
    /// </summary>
    [Theory]
    [InlineData(0.035f, 20, 0.4904f)]
    [InlineData(0.035f, 60, 0.1180f)]
    [InlineData(1f, 1, 0f)]
    [InlineData(3f, 1, 0f)]
    [InlineData(0f, 30, 1f)]
    public void In_smooth_mode_each_frame_removes_the_same_fraction_of_the_remaining_distance(float speed, int frames, float left)
    {
        using var scene = CameraScene.Start(new Vector3(0, 500, 0));
        (scene.Mover.end, scene.Mover.speed) = (scene.Target, speed);

        scene.Host.StepFrames(frames, 1f / 30f); // the step ignores the frame's duration

        Assert.Equal(left, (500 - scene.Camera.Position.Y) / 500, 3);
    }

    [Fact]
    public void A_speed_above_one_is_a_longer_step_in_constant_mode()
    {
        using var scene = CameraScene.Start(new Vector3(10, 0, 0));
        (scene.Mover.end, scene.Mover.speed, scene.Mover.constantSpeed) = (scene.Target, 3f, true);

        scene.Host.StepFrames(1);

        // The limit of 1 that smooth mode puts on the speed does not apply here: one frame covers
        // 3 of the 10 units.
        Assert.Equal(3f, scene.Camera.Position.X, 4);
    }

    [Fact]
    public void The_rotation_blends_toward_the_target_by_the_speed_as_a_normalised_blend()
    {
        using var scene = CameraScene.Start(Vector3.Zero);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        scene.Target.Rotation = turn;
        (scene.Mover.end, scene.Mover.speed, scene.Mover.constantSpeed) = (scene.Target, 0.5f, true);

        scene.Host.StepFrames(1);

        // The camera starts unrotated at (0, 0, 0, 1) and the turn has Z = W = 0.7071. Half of
        // each gives Z = 0.3536 and W = 0.8536, a length of 0.9239; dividing by it gives 0.3827
        // and 0.9239, a turn of 45 degrees. The length check below fails if that division is left
        // out.
        var expected = Quaternion.Normalize(new Quaternion(0, 0, turn.Z * 0.5f, 0.5f + turn.W * 0.5f));
        Assert.Equal(expected.Z, scene.Camera.Rotation.Z, 5);
        Assert.Equal(expected.W, scene.Camera.Rotation.W, 5);
        Assert.Equal(1f, scene.Camera.Rotation.Length(), 5);
    }

    [Fact]
    public void The_start_cooldown_holds_the_camera_for_its_frames()
    {
        using var scene = CameraScene.Start(new Vector3(100, 0, 0));
        (scene.Mover.end, scene.Mover.speed, scene.Mover.startCooldown) = (scene.Target, 1f, 0.3f);

        // Smooth mode at speed 1 covers the whole distance in one frame, so the camera is either
        // at the origin or exactly on the target. The hold must cover these 18 frames; the two
        // that follow leave one frame of slack for rounding in the countdown.
        scene.Host.StepFrames(18);
        Assert.Equal(Vector3.Zero, scene.Camera.Position);

        scene.Host.StepFrames(2);
        Assert.Equal(scene.Target.Position, scene.Camera.Position);
    }

    [Fact]
    public void A_second_mover_gives_up_its_component_and_its_object_stays()
    {
        GameObject? other = null;
        using var scene = CameraScene.Start(Vector3.Zero, s =>
        {
            other = s.CreateObject("Other Camera");
            other.AddComponent<cameraMovement>();
        });

        // The mover created first keeps the registration. The later one drops only its component,
        // so its object survives.
        Assert.Same(scene.Camera, cameraMovement.instance!.GameObject);
        Assert.Null(other!.GetComponent<cameraMovement>());
        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void The_camera_buttons_set_the_target_and_the_speed()
    {
        GameObject[] poses = [];
        newCameraPosition? single = null;
        newCameraMultiValuePosition? perPack = null;
        using var scene = CameraScene.Start(Vector3.Zero, s =>
        {
            s.CreateObject("Managers").AddComponent<GM>();
            poses = Enumerable.Range(0, 3).Select(i => s.CreateObject($"Pack Pose {i}")).ToArray();
            single = s.CreateObject("Button").AddComponent<newCameraPosition>();
            perPack = s.CreateObject("Pack Button").AddComponent<newCameraMultiValuePosition>();
            perPack.levelPackPositions = [.. poses];
            perPack.speed = 0.2f;
        });
        single!.target = scene.Target;

        single.PointerDownPosition();
        Assert.Same(scene.Target, scene.Mover.end);
        // The test sets no speed on this button, so 0.035 is the button's own default.
        Assert.Equal(0.035f, scene.Mover.speed);

        // The selected pack is the index into levelPackPositions, so 2 picks the third pose.
        GM.instance!.selectedLevelPack = 2;
        perPack!.OnPointerDownMethod();
        Assert.Same(poses[2], scene.Mover.end);
        Assert.Equal(0.2f, scene.Mover.speed);
    }

    [Fact]
    public void A_pack_without_a_pose_leaves_the_camera_heading_where_it_was()
    {
        using var log = new LogCapture();
        newCameraMultiValuePosition? perPack = null;
        using var scene = CameraScene.Start(Vector3.Zero, s =>
        {
            s.CreateObject("Managers").AddComponent<GM>();
            perPack = s.CreateObject("Pack Button").AddComponent<newCameraMultiValuePosition>();
        });
        scene.Mover.end = scene.Target;
        // levelPackPositions was not filled here, so pack 7 has no entry; the button must warn
        // once and keep the end set above.
        GM.instance!.selectedLevelPack = 7;

        perPack!.OnPointerDownMethod();

        Assert.Same(scene.Target, scene.Mover.end);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Print_writes_the_camera_position_to_the_log()
    {
        using var log = new LogCapture();
        using var scene = CameraScene.Start(Vector3.Zero);
        scene.Camera.Position = new Vector3(3, 4, 0);

        scene.Mover.print();

        // Looks only for the digits, so the wording and number format of the message may change.
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains('3') && m.Contains('4'));
    }
}
