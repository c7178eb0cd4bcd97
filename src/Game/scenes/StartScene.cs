// A first scene that shows the window, drawing and presses work.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Builds a small scene in code: a camera with a plain background, a title, and a button whose
/// press handler writes the running count to its own label and to the log.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().Background = Color.FromHex("#3b2418");

        var title = scene.CreateObject("Title");
        title.Position = new Vector3(0, -200, 0);
        var label = title.AddComponent<TextLabel>();
        label.Text = "Quarvel";
        label.Font = GameFonts.Title;
        label.FontSize = 72;
        label.Size = new Vector2(500, 100);
        label.Color = Color.FromHex("#f3e3c3");

        var button = scene.CreateObject("Press Me");
        var image = button.AddComponent<Image>();
        image.Size = new Vector2(300, 90);
        image.Color = Color.FromHex("#c8963e");
        // The collider takes the image's size, so the area that reacts matches the 300 by 90
        // picture; resize both together.
        button.AddComponent<BoxCollider>().Size = image.Size;
        var text = button.CreateChild("Label").AddComponent<TextLabel>();
        text.Text = "Press me";
        text.Font = GameFonts.Label;
        text.FontSize = 34;
        text.Size = image.Size;
        text.Order = 1;
        text.Color = Color.FromHex("#2a1a10");
        // The handler captures this local, so the count lasts between presses and each build
        // starts again from 0; the first press shows "Pressed 1×".
        int presses = 0;
        button.AddComponent<Button>().OnPressed(() =>
        {
            presses++;
            text.Text = $"Pressed {presses}×";
            Log.Info($"the start button was pressed ({presses})");
        }).TargetImage = image;
    }
}
