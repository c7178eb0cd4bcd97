// Paints the art again, finer, when the window grows past the density the art was painted at.
using Quarvel.Engine;

/// <summary>
/// The art is painted for the window the game starts in. When the window grows so much (a larger window,
/// full screen) that the art would show magnified, it is painted again at the finer density on a worker,
/// while every screen keeps drawing the old pixels, and taken into the same textures between two frames,
/// which are then all uploaded at once rather than each where it is next drawn (in a camera's glide, say).
/// A window made smaller again keeps the finer art.
/// </summary>
public sealed class ArtDensityKeeper : Component
{
    /// <summary>The art kept sharp.</summary>
    public GameArt? art;

    private Task<GameArt>? _painting;
    private ArtDensity _paintingAt;
    private ArtDensity? _failed;

    protected override void OnFrame(float deltaTime)
    {
        if (art is null)
        {
            return;
        }

        if (_painting is { IsCompleted: true } painted)
        {
            _painting = null;
            TakeIn(painted);
        }

        var wanted = ArtDensity.For(Host.PixelsPerUnit);
        if (_painting is null && wanted.PixelsPerUnit > art.Density.PixelsPerUnit && wanted != _failed)
        {
            _paintingAt = wanted;
            _painting = Host.WakesWhenDone(Task.Run(() => GameContent.PaintArt(wanted)));
        }
    }

    private void TakeIn(Task<GameArt> painted)
    {
        if (painted.IsCompletedSuccessfully)
        {
            art!.Repaint(painted.Result);
            Host.PrepareDrawing(GameObject.Scene);
            Log.Info($"the art is painted again for the larger window, at {art.Density}");
            return;
        }

        // Tried once per density: the old pixels still draw, only less sharply.
        _failed = _paintingAt;
        Log.Warning($"the art could not be painted again at {_paintingAt}, so it stays at {art!.Density}: {painted.Exception?.GetBaseException().Message}");
    }
}
