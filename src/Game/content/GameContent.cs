// Everything the game scene is made of that is made in code: the art, the pointers and the sounds.
using System.Runtime;
using Quarvel.Engine;

/// <summary>
/// Made once, off the main thread while the logo plays (drawing and synthesis touch no scene object),
/// then shared by the scene builders.
/// </summary>
public sealed class GameContent
{
    private static readonly Lazy<GameContent> SharedContent = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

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

    public static GameContent Shared => SharedContent.Value;

    public GameArt Art { get; }

    public UiArt Ui => Art.Ui;

    public Texture NormalCursor { get; }

    public Texture ClickCursor { get; }

    public AudioClip[] TurnPage { get; }

    public AudioClip[] TurnPageBack { get; }

    public AudioClip[] PutPiece { get; }

    public AudioClip LevelClear { get; }

    /// <summary>Makes the shared content on a worker thread; the game scene's load waits for it.</summary>
    public static Task PreloadAsync() => Task.Run(() => _ = Shared);

    private static GameContent Create()
    {
        var sounds = Task.Run(() => (GameSounds.TurnPage(), GameSounds.TurnPageBack(), GameSounds.PutPiece(), GameSounds.LevelClear()));
        // One texture at a time: there are seconds of logo to do it in, and drawing them side by side would
        // hold every large scratch canvas at once, which is what sets the game's peak memory.
        var art = GameArt.Create(parallel: false);
        var (turnPage, turnPageBack, putPiece, levelClear) = sounds.GetAwaiter().GetResult();
        var content = new GameContent(art, CursorArt.CreateArrow(), CursorArt.CreateHand(), turnPage, turnPageBack, putPiece, levelClear);

        // Made ready for the GPU here, once every picture that is drawn from another is done, so the main
        // thread's uploads are plain copies.
        foreach (var texture in art.AllTextures().Append(content.NormalCursor).Append(content.ClickCursor))
        {
            texture.Premultiply();
        }

        // The art is made: its scratch arrays are let go, and their memory goes back to the system now.
        // Only a compacting collection returns it: a background one left about 40 MB of emptied heap
        // resident until the title, where it set the game's peak. It holds the logo's frames for the
        // 8 ms or so it takes, inside the frame.
        ArtScratch.LetGo();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return content;
    }
}
