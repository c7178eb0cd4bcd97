// The save notice on the title screen: lines above the game's name, hidden while progress is kept and every file was read.
using System.Numerics;
using Quarvel.Engine;

public static class SaveNoticeBuilder
{
    // Room for the four lines that can come at once (the save's and its damage, the results', the window's), from the top down.
    private static readonly Vector2 Position = new(0, -418);
    private static readonly Vector2 Size = new(500, 100);

    public static SaveNotice Build(GameSceneContext ctx)
    {
        var holder = ctx.Screen(ScreenId.Title).CreateChild("Save Notice");
        var label = ctx.Ui.Label(holder, "Text", "", Position, Size, 20, GameFonts.Body, UiStyle.Cream);
        label.VAlign = VerticalAlignment.Top;
        label.GameObject.SetActive(false);
        var notice = holder.AddComponent<SaveNotice>();
        notice.label = label;
        return notice;
    }
}
