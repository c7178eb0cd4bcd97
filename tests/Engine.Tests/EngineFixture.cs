// Builds a headless engine with one scene made by the test, loaded and live.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

internal static class EngineFixture
{
    public static EngineHost Start(Action<Scene> build, string sceneName = "Test")
    {
        var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register(sceneName, new SceneDefinition(build));
        host.Scenes.Load(sceneName);
        host.Step(HeadlessRun.FrameSeconds);
        return host;
    }

    /// <summary>A scene with a camera at the origin, so the view centre (270, 480) shows world (0, 0).</summary>
    public static GameObject AddCamera(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        return camera;
    }
}
