// The game's sound effects and music, synthesised when the game loads.
using Quarvel.Engine;

/// <summary>
/// Every clip the game plays, made in code: seven variants for each row of the effects table (page
/// turn, page turn backwards, piece put down), the level-clear chime and the background music
/// loop. Each call synthesises fresh clips; the same call always gives the same samples.
/// </summary>
public static class GameSounds
{
    // Loudness of the loudest 50 ms: rustles stay soft under the knocks, the music under both.
    private const float PageLoudness = 0.11f;
    private const float PieceLoudness = 0.22f;
    private const float ChimeLoudness = 0.2f;
    private const float MusicPeak = 0.5f;

    // Forward turns sweep upwards and crest early.
    private static readonly PaperFlipShape[] PageTurns =
    [
        new(0.32, 800, 3000, 0.9, 0.35, 0.50, 0.78, 0.35, 6000, 11),
        new(0.27, 950, 3400, 1.1, 0.30, 0.35, 0.80, 0.25, 6500, 23),
        new(0.40, 650, 2600, 0.8, 0.40, 0.60, 0.82, 0.40, 5500, 37),
        new(0.36, 1100, 3800, 1.2, 0.33, 0.30, 0.76, 0.30, 6800, 41),
        new(0.44, 700, 2400, 0.7, 0.45, 0.70, 0.84, 0.45, 5000, 53),
        new(0.30, 900, 2900, 1.4, 0.28, 0.25, 0.74, 0.30, 6200, 67),
        new(0.38, 750, 3200, 1.0, 0.38, 0.45, 0.80, 0.20, 5800, 79),
    ];

    // Backward turns sweep downwards, are darker and crest later.
    private static readonly PaperFlipShape[] PageTurnsBack =
    [
        new(0.34, 2400, 700, 0.9, 0.55, 0.45, 0.82, 0.30, 4600, 101),
        new(0.29, 2700, 850, 1.1, 0.50, 0.30, 0.80, 0.22, 5000, 113),
        new(0.42, 2100, 600, 0.8, 0.60, 0.60, 0.85, 0.38, 4200, 127),
        new(0.37, 3000, 950, 1.2, 0.52, 0.35, 0.78, 0.28, 5200, 131),
        new(0.45, 1900, 560, 0.7, 0.62, 0.65, 0.86, 0.42, 4000, 149),
        new(0.31, 2500, 800, 1.4, 0.48, 0.25, 0.76, 0.26, 4800, 157),
        new(0.39, 2300, 680, 1.0, 0.56, 0.50, 0.82, 0.20, 4400, 163),
    ];

    private static readonly WoodKnockShape[] PiecesPut =
    [
        new(0.18, 720, 1.00, 170, 0.40, 1.00, 0.45, 0.50, 0, 0, 201),
        new(0.15, 830, 0.92, 190, 0.30, 0.85, 0.40, 0.60, 0, 0, 211),
        new(0.22, 640, 1.10, 150, 0.45, 1.20, 0.55, 0.40, 34, 0.22, 223),
        new(0.16, 920, 0.95, 210, 0.25, 0.80, 0.35, 0.70, 0, 0, 227),
        new(0.26, 580, 1.15, 140, 0.50, 1.35, 0.60, 0.35, 41, 0.18, 229),
        new(0.20, 770, 1.05, 180, 0.35, 1.05, 0.45, 0.50, 28, 0.25, 233),
        new(0.24, 680, 0.88, 160, 0.42, 1.25, 0.50, 0.45, 0, 0, 239),
    ];

    // A dull, short knock: low, with a long soft contact and the board barely answering.
    private static readonly WoodKnockShape Locked = new(0.12, 260, 1.00, 120, 0.20, 0.45, 1.60, 0.15, 0, 0, 251);
    private const float LockedLoudness = 0.12f;

    private const double PageFadeIn = 0.004;
    private const double PageFadeOut = 0.02;
    private const double KnockFadeIn = 0.0003; // the push itself starts from rest; this only pins sample 0
    private const double KnockTailShare = 0.35;
    private const double ChimeFadeIn = 0.002;
    private const double ChimeFadeOut = 0.35;

    /// <summary>Row 0 of the effects table: a page turning over.</summary>
    public static AudioClip[] TurnPage() => Pages("turnPage", PageTurns);

    /// <summary>Row 1 of the effects table: a page turning back.</summary>
    public static AudioClip[] TurnPageBack() => Pages("turnPageBack", PageTurnsBack);

    /// <summary>Row 2 of the effects table: a knight put down on the wooden board.</summary>
    public static AudioClip[] PutPiece()
    {
        var clips = new AudioClip[PiecesPut.Length];
        for (int c = 0; c < clips.Length; c++)
        {
            WoodKnockShape shape = PiecesPut[c];
            clips[c] = ClipMastering.Effect($"putPiece{c}", WoodKnock.Render(shape), KnockFadeIn, shape.Seconds * KnockTailShare, PieceLoudness);
        }

        return clips;
    }

    /// <summary>The muted knock of a press on something locked.</summary>
    public static AudioClip LockedKnock() =>
        ClipMastering.Effect("lockedKnock", WoodKnock.Render(Locked), KnockFadeIn, Locked.Seconds * KnockTailShare, LockedLoudness);

    /// <summary>The chime of a solved level.</summary>
    public static AudioClip LevelClear() =>
        ClipMastering.Effect("levelClear", LevelClearChime.Render(), ChimeFadeIn, ChimeFadeOut, ChimeLoudness);

    /// <summary>The background music: one loop that repeats without a seam.</summary>
    public static AudioClip Music() => ClipMastering.Loop("music", BackgroundMusic.Render(), MusicPeak);

    private static AudioClip[] Pages(string name, PaperFlipShape[] shapes)
    {
        var clips = new AudioClip[shapes.Length];
        for (int c = 0; c < clips.Length; c++)
        {
            clips[c] = ClipMastering.Effect($"{name}{c}", PaperFlip.Render(shapes[c]), PageFadeIn, PageFadeOut, PageLoudness);
        }

        return clips;
    }
}
