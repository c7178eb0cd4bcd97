// The view covers the window whatever its shape: the layout's box fits inside at one scale, the rest is more view.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

public sealed class ViewFitTests
{
    private static readonly Vector2 Tall = new(540, 960);
    private static readonly Vector2 Wide = new(1240, 960);

    // The box a game might ask for: tall windows get the tall box, wider ones the wide box.
    private static Vector2 Box(Vector2 window) => window.X > 0.8f * window.Y ? Wide : Tall;

    [Theory]
    [InlineData(540, 960, 540, 960, 1)]
    [InlineData(1080, 2520, 540, 1260, 2)] // 9:21: a taller view, no bars above and below
    [InlineData(768, 960, 768, 960, 1)] // the widest tall window: a wider view, no bars at the sides
    [InlineData(960, 960, 1240, 1240, 0.7742)]
    [InlineData(1280, 720, 1706.67, 960, 0.75)]
    [InlineData(3840, 1080, 3413.33, 960, 1.125)] // 32:9
    public void The_view_reaches_every_edge_and_holds_the_whole_box(int width, int height, float viewWidth, float viewHeight, float pixelsPerUnit)
    {
        var window = new Vector2(width, height);
        var fit = ViewFit.Cover(window, Box);

        Assert.Equal(viewWidth, fit.ViewSize.X, 0.01f);
        Assert.Equal(viewHeight, fit.ViewSize.Y, 0.01f);
        Assert.Equal(pixelsPerUnit, fit.PixelsPerUnit, 0.0001f);
        Assert.Equal(window.X, fit.ToWindow(fit.ViewSize).X, 0.01f);
        Assert.Equal(window.Y, fit.ToWindow(fit.ViewSize).Y, 0.01f);
        var box = Box(window);
        Assert.True(fit.ViewSize.X >= box.X - 0.01f && fit.ViewSize.Y >= box.Y - 0.01f, "the box fits in the view");
    }

    [Fact]
    public void A_headless_window_resized_gives_the_engine_its_new_view_and_density()
    {
        var backend = new HeadlessBackend(new Vector2(540, 960), Box);
        using var host = new EngineHost(backend);
        Assert.Equal(Tall, host.ViewSize);

        backend.Resize(new Vector2(2560, 1080));

        Assert.Equal(1.125f, host.PixelsPerUnit, 0.0001f);
        Assert.Equal(new Vector2(2560, 1080) / 1.125f, host.ViewSize);
        Assert.Throws<InvalidOperationException>(() => new HeadlessBackend().Resize(Vector2.One));
    }
}
