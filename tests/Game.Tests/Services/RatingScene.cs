// A small scene holding a rating prompt template laid out and wired the way the game scene lays it out.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The template is kept hidden; <see cref="Open"/> makes a fresh copy and shows it, as the progress check
/// does when the prompt is due. Presses bind to method groups of the template's components, so every copy's
/// buttons act on that copy.
/// </summary>
internal sealed class RatingScene : IDisposable
{
    public const string StoreLink = "https://store.example.com/apps/quarvel";

    public static readonly Color BackgroundColor = Color.FromHex("#3b2418");
    public static readonly Color ButtonColor = Color.FromHex("#c8963e");
    public static readonly Color TextColor = Color.FromHex("#f3e3c3");

    /// <summary>
    /// Filled in by the scene builder while the scene loads, so Template is usable only once Start
    /// has returned.
    /// </summary>
    private GameObject? _template;

    private RatingScene(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    public GameObject Template => _template!;

    /// <summary>
    /// A templateAlpha of 0 gives a template that waits for the fade, and a higher value one whose
    /// graphics are already visible.
    /// </summary>
    public static RatingScene Start(float templateAlpha = 0f)
    {
        var host = new EngineHost(new HeadlessBackend());
        // Created before the scene is registered because the builder stores the template in it.
        var game = new RatingScene(host);
        host.Scenes.Register("Rating", new SceneDefinition(scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            game._template = BuildTemplate(scene, templateAlpha);
        }));
        host.Scenes.Load("Rating");
        // The scene is built during this frame, and without it the template would still be null.
        host.StepFrames(1);
        return game;
    }

    public static GameObject Background(GameObject prompt) => prompt.Find("Rate Background")!;

    /// <summary>
    /// Paths start at the prompt's root and must match the child names given in BuildTemplate. Both
    /// buttons are children of the background, hence the two-part path.
    /// </summary>
    public static GameObject RateButton(GameObject prompt) => prompt.Find("Rate Background/Rate Button")!;

    public static GameObject Dismiss(GameObject prompt) => prompt.Find("Rate Background/Rate Dismiss")!;

    public static float Alpha(GameObject prompt) => Background(prompt).GetComponent<Image>()!.Color.A;

    /// <summary>A fresh prompt, shown; it starts fading in with the next frame.</summary>
    public GameObject Open()
    {
        // The template's root is inactive and so is its copy, which therefore has to be switched
        // on. The template itself stays hidden and can be copied again.
        var copy = GameObject.Instantiate(Template);
        copy.SetActive(true);
        return copy;
    }

    public void Dispose() => Host.Dispose();

    private static GameObject BuildTemplate(Scene scene, float alpha)
    {
        var root = scene.CreateObject("Rate The Game");
        // The root is hidden before its components are added, so RateTheGame does not run while
        // its fields are still unset.
        root.SetActive(false);
        var prompt = root.AddComponent<RateTheGame>();

        var background = root.CreateChild("Rate Background");
        var backgroundImage = background.AddComponent<Image>();
        backgroundImage.Size = new Vector2(460, 360);
        backgroundImage.Color = BackgroundColor.WithAlpha(alpha);
        // Drawing order rises from the background at 50 through the buttons at 51 to the labels at
        // 52, which keeps the texts on top.
        backgroundImage.Order = 50;
        background.AddComponent<BoxCollider>().Size = backgroundImage.Size;

        Label(background, "Rate Question", new Vector2(0, -90), "Enjoying Quarvel? Would you rate it?", alpha);

        var rate = background.CreateChild("Rate Button");
        rate.LocalPosition = new Vector3(0, 40, 0);
        var rateImage = rate.AddComponent<Image>();
        rateImage.Size = new Vector2(240, 70);
        rateImage.Color = ButtonColor.WithAlpha(alpha);
        rateImage.Order = 51;
        // The collider takes the image's size, so the area that can be pressed matches what is
        // drawn. A new image size has to be set before this line.
        rate.AddComponent<BoxCollider>().Size = rateImage.Size;
        var store = rate.AddComponent<ButtonRateTheGame>();
        store._GooglePlayLink = StoreLink;
        var rateButton = rate.AddComponent<Button>();
        rateButton.OnPressed(store.RateGame);
        rateButton.TargetImage = rateImage;
        Label(rate, "Rate Button Label", Vector2.Zero, "Rate", alpha);

        var dismiss = background.CreateChild("Rate Dismiss");
        // This lies 90 units from the rate button, more than the height of either (70 and 50), so
        // the two press areas do not overlap.
        dismiss.LocalPosition = new Vector3(0, 130, 0);
        var dismissImage = dismiss.AddComponent<Image>();
        dismissImage.Size = new Vector2(200, 50);
        // The button has the background's colour, so only its label makes it stand out.
        dismissImage.Color = BackgroundColor.WithAlpha(alpha);
        dismissImage.Order = 51;
        dismiss.AddComponent<BoxCollider>().Size = dismissImage.Size;
        dismiss.AddComponent<Button>().OnPressed(prompt.FadeOutAndDestroy);
        Label(dismiss, "Rate Dismiss Label", Vector2.Zero, "Not now", alpha);

        // These references are set last because the image and button they point to are created
        // above. RatingPromptTests clears the same two fields to test a prompt without them.
        prompt._rateTheGameBackground = backgroundImage;
        prompt._buttonRateGame = rateButton;
        return root;
    }

    /// <summary>
    /// The position is relative to the parent, so a zero offset puts the text at the button's own
    /// position. Alpha is passed in so that labels start as transparent as the images they belong
    /// to.
    /// </summary>
    private static void Label(GameObject parent, string name, Vector2 at, string text, float alpha)
    {
        var labelObject = parent.CreateChild(name);
        labelObject.LocalPosition = new Vector3(at.X, at.Y, 0);
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.Size = new Vector2(420, 40);
        label.Color = TextColor.WithAlpha(alpha);
        label.Order = 52;
    }
}
