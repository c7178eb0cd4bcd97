// The camera: it starts on the opening view; screen-space parts (banner, prompts) ride on it.
using Quarvel.Engine;

public static class CameraBuilder
{
    public static GameObject Build(GameSceneContext ctx)
    {
        var camera = ctx.Scene.CreateObject("Main Camera");
        camera.Position = ScreenLayout.Centre(ScreenId.Title);
        camera.AddComponent<Camera>().Background = UiStyle.WorldBackground;
        return camera;
    }
}
