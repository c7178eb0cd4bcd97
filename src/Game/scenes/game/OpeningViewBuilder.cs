// The opening view above the title screen, where the camera starts: a large knight the camera leaves behind.
using System.Numerics;

public static class OpeningViewBuilder
{
    public static void Build(GameSceneContext ctx)
    {
        var screen = ctx.Screen(ScreenId.Opening);
        var knights = ctx.Content.Art.Palettes[0].Templates;
        ctx.Ui.Picture(screen, "Glow", ctx.Content.Ui.SoftShadow, new Vector2(0, 40), new Vector2(520, 520), UiStyle.Layer.Decoration, new Quarvel.Engine.Color(1f, 0.85f, 0.55f, 0.35f));
        ctx.Ui.Picture(screen, "Knight", knights[0], new Vector2(0, 40), new Vector2(300, 300), UiStyle.Layer.Knight);
    }
}
