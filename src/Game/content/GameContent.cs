// Everything the game scene is made of that is made in code: the art, the pointers and the sounds.
using System.Runtime;
using Quarvel.Engine;

/// <summary>
/// Made once, off the main thread while the logo plays (drawing and synthesis touch no scene object),
/// then shared by the scene builders.
/// </summary>
public sealed class GameContent
{
    private static readonly MadeOnce<Task<GameContent>> Making = new();

    private GameContent(GameArt art, Texture normalCursor, Texture clickCursor, AudioClip[] turnPage, AudioClip[] turnPageBack, AudioClip[] putPiece, AudioClip levelClear)
    {
        Art = art;
        NormalCursor = normalCursor;
        ClickCursor = clickCursor;
        TurnPage = turnPage;
        TurnPageBack = turnPageBack;
        PutPiece = putPiece;
        LevelClear = levelClear;
    }

    /// <summary>The content, waited for; made at the lowest density if no window asked for it first (the tests' case).</summary>
    public static GameContent Shared => Made(ArtDensity.Lowest).GetAwaiter().GetResult();

    public GameArt Art { get; }

    public UiArt Ui => Art.Ui;

    public Texture NormalCursor { get; }

    public Texture ClickCursor { get; }

    public AudioClip[] TurnPage { get; }

    public AudioClip[] TurnPageBack { get; }

    public AudioClip[] PutPiece { get; }

    public AudioClip LevelClear { get; }

    /// <summary>
    /// Makes the shared content on a worker thread, its art painted for a window of this many pixels per
    /// unit; the game scene's load waits for it. Only the first call paints: the content is made once.
    /// </summary>
    public static Task PreloadAsync(float windowPixelsPerUnit) => Made(ArtDensity.For(windowPixelsPerUnit));

    /// <summary>The game's art painted at a density and made ready for the GPU, on the calling thread.</summary>
    public static GameArt PaintArt(ArtDensity density)
    {
        // One texture at a time: drawing them side by side would hold every large scratch canvas at once,
        // which is what sets the game's peak memory.
        var art = GameArt.Create(density, parallel: false);

        // Made ready for the GPU here, once every picture that is drawn from another is done, so the main
        // thread's uploads are plain copies.
        foreach (var texture in art.AllTextures())
        {
            texture.Premultiply();
        }

        ArtScratch.LetGo();
        return art;
    }

    private static Task<GameContent> Made(ArtDensity density) => Making.Get(() => Task.Run(() => Create(density)));

    private static GameContent Create(ArtDensity density)
    {
        var sounds = Task.Run(() => (GameSounds.TurnPage(), GameSounds.TurnPageBack(), GameSounds.PutPiece(), GameSounds.LevelClear()));
        // There are seconds of logo to paint in.
        var art = PaintArt(density);
        var (turnPage, turnPageBack, putPiece, levelClear) = sounds.GetAwaiter().GetResult();
        var content = new GameContent(art, CursorArt.CreateArrow(), CursorArt.CreateHand(), turnPage, turnPageBack, putPiece, levelClear);
        content.NormalCursor.Premultiply();
        content.ClickCursor.Premultiply();

        // The art is made and its scratch arrays let go: their memory goes back to the system now. Only a
        // compacting collection returns it: a background one left about 40 MB of emptied heap resident
        // until the title, where it set the game's peak. It holds the logo's frames for the 8 ms or so it
        // takes, inside the frame.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return content;
    }
}
