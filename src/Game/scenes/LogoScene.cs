// The logo scene: the studio logo plays while the game scene loads behind it, then a warm grey fade hands over.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The background is the warm grey the hand-over fades through, so the fade reads as the logo dissolving
/// into its own ground. The logo's pictures are painted by the scene's preparation, off the main thread.
/// </summary>
public static class LogoScene
{
    public const string Name = "Logo";

    /// <summary>The scene the logo hands over to.</summary>
    public const string NextScene = GameScene.Name;

    public static readonly Color Background = new(0.439f, 0.439f, 0.407f, 1f);

    private static readonly Color Cream = Color.FromHex("#f4e6c8");
    private static readonly Color Gold = Color.FromHex("#d8a955");
    private static readonly Color LetterShadow = Color.FromHex("#231c15").WithAlpha(0.4f);

    public static SceneDefinition Definition { get; } = new(Build, Prepare);

    /// <summary>
    /// The logo hands over as soon as the game scene is ready, through a short fade: for automated runs
    /// (the window tests) that test what comes after the logo and would otherwise wait out its seconds.
    /// </summary>
    public static bool HandOverAtOnce
    {
        get => HandOverAtOnceSlot.Value;
        set => HandOverAtOnceSlot.Value = value;
    }

    private static readonly ClassWide<bool> HandOverAtOnceSlot = new();

    /// <summary>Seconds of each half of the fade when the logo hands over at once.</summary>
    private const float QuickFade = 0.2f;

    public static void Build(Scene scene)
    {
        var art = LogoArt.Shared;
        scene.CreateObject("Main Camera").AddComponent<Camera>().Background = Background;

        AddMusic(scene);
        var logo = scene.CreateObject("Logo");
        var handOver = scene.CreateObject("Vintors Logo").AddComponent<VintorsLogo>();
        handOver._toLoad = NextScene;
        if (HandOverAtOnce)
        {
            handOver._fadeInOutDuration = QuickFade;
            handOver._handOverOnStart = true;
        }

        var glow = logo.CreateChild("Glow");
        glow.Position = new Vector3(LogoLayout.ShieldOrigin + new Vector2(0f, 20f), 0f);
        AddImage(glow, art.Glow, new Vector2(620f, 620f), order: 0);

        var emblem = logo.CreateChild("Emblem");
        emblem.Position = new Vector3(LogoLayout.ShieldOrigin, 0f);
        var body = emblem.CreateChild("Body");
        body.LocalPosition = new Vector3(LogoArt.EmblemCentre, 0f);
        AddImage(body, art.Emblem, LogoArt.EmblemSize, order: 2);
        var shine = emblem.CreateChild("Shine");
        shine.LocalPosition = body.LocalPosition;
        AddImage(shine, art.Shine[0], LogoArt.EmblemSize, order: 3);

        var word = logo.CreateChild("Word");
        word.Position = new Vector3(LogoLayout.WordCentre, 0f);
        for (int i = 0; i < LogoLayout.StudioName.Length; i++)
        {
            var letter = word.CreateChild($"Letter {i}");
            letter.LocalPosition = new Vector3(LogoLayout.LetterCentres[i], 0f, 0f);
            var box = new Vector2(LogoLayout.Advance(i) * 1.6f + 24f, LogoLayout.LetterSize * 1.5f);
            AddLetter(letter, i, box, Cream, order: 5);
            var shadow = letter.CreateChild("Shadow");
            shadow.LocalPosition = new Vector3(0f, 4f, 0f);
            AddLetter(shadow, i, box, LetterShadow, order: 4);
        }

        var rule = logo.CreateChild("Rule");
        rule.Position = new Vector3(LogoLayout.RuleCentre, 0f);
        AddImage(rule.CreateChild("Line"), null, new Vector2(LogoLayout.RuleHalfWidth * 2f - 14f, 2.5f), order: 4).Color = Gold;
        foreach (string side in new[] { "Left Diamond", "Right Diamond" })
        {
            var diamond = rule.CreateChild(side);
            diamond.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            AddImage(diamond, null, new Vector2(9f, 9f), order: 4).Color = Gold;
        }

        var sparkle = logo.CreateChild("Sparkle");
        sparkle.Position = new Vector3(LogoLayout.SparklePosition, 0f);
        sparkle.LocalScale = Vector3.Zero;
        AddImage(sparkle, art.Sparkle, new Vector2(70f, 70f), order: 6);

        // Built after the parts it animates, so the first frame already shows the start pose.
        var player = logo.AddComponent<TimelinePlayer>();
        player.Timeline = LogoTimeline.Create();
        var caller = logo.AddComponent<SkeletonEventsToOrvaleEventsCaller>();
        caller._onEndEventName = LogoTimeline.EndEvent;
        caller._onEnd += () => handOver.PerformTransition(false);

        // Clicks anywhere land on this, so the player can skip the logo.
        var skip = scene.CreateObject("Skip");
        var skipArea = skip.AddComponent<BoxCollider>();
        skipArea.Size = scene.Host?.ViewSize ?? new Vector2(540f, 960f);
        skipArea.Order = int.MaxValue;
        skip.AddComponent<SplashSkip>().handOver = handOver;

        var vignette = scene.CreateObject("Vignette");
        AddImage(vignette, art.Vignette, scene.Host?.ViewSize ?? new Vector2(540f, 960f), order: 20);
    }

    /// <summary>Paints the logo's pictures and makes the music before the scene is built.</summary>
    private static Task Prepare(float windowPixelsPerUnit) => Task.WhenAll(Task.Run(() => _ = LogoArt.Shared), Task.Run(() => _ = GameMusic.Clip));

    // The music starts with the logo and plays on through every scene (its player keeps itself across loads).
    private static void AddMusic(Scene scene)
    {
        var music = scene.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Clip = GameMusic.Clip;
        source.Loop = true;
        source.Volume = 0f;
        source.PlayOnStart = true;
        music.AddComponent<SoundController>();
    }

    private static Image AddImage(GameObject target, Texture? texture, Vector2 size, int order)
    {
        var image = target.AddComponent<Image>();
        image.Texture = texture;
        image.Size = size;
        image.Order = order;
        return image;
    }

    private static void AddLetter(GameObject target, int index, Vector2 box, Color colour, int order)
    {
        var label = target.AddComponent<TextLabel>();
        label.Text = LogoLayout.StudioName[index].ToString();
        label.Font = GameFonts.Title;
        label.FontSize = LogoLayout.LetterSize;
        label.Size = box;
        label.Wrap = false;
        label.Color = colour;
        label.Order = order;
    }
}
