// The save notice on the title screen: a line above the game's name, hidden while progress is kept.
using System.Numerics;

public static class SaveNoticeBuilder
{
    private static readonly Vector2 Position = new(0, -436);
    private static readonly Vector2 Size = new(500, 60);

    public static SaveNotice Build(GameSceneContext ctx)
    {
        var holder = ctx.Screen(ScreenId.Title).CreateChild("Save Notice");
        var label = ctx.Ui.Label(holder, "Text", "", Position, Size, 20, GameFonts.Body, UiStyle.Cream);
        label.GameObject.SetActive(false);
        var notice = holder.AddComponent<SaveNotice>();
        notice.label = label;
        return notice;
    }
}
