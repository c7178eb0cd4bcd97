// The local game services' notice card: "Achievement unlocked" with the name and description, in a corner for a few seconds.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Stands in for the phone's achievement pop-up. Rides on the camera at the view's top right corner, or just
/// under the level-clear banner while that shows (a level's last move often unlocks something); each
/// notice fades in, stays and fades out over <see cref="ShownSeconds"/>, and notices that come together wait
/// their turn. The card has no collider, so presses go through to the screen beneath, and it is no control,
/// so it never takes the focus.
/// </summary>
public sealed class AchievementNotices : Component
{
    public const string Heading = "Achievement unlocked";

    /// <summary>How long one notice is on screen, its fades included.</summary>
    public const float ShownSeconds = 3f;

    public static readonly Vector2 CardSize = new(380, 140);

    private const float FadeSeconds = 0.3f;
    private const float Margin = 6f;

    /// <summary>The card's face, nine-sliced; none draws a plain dark panel.</summary>
    public Texture? cardPicture;

    /// <summary>The mark beside the texts (a crown).</summary>
    public Texture? mark;

    /// <summary>The level-clear banner: while it shows, the card sits under its band instead of over its end.</summary>
    public Image? keepClearOf;

    /// <summary>Above every screen and prompt of the game scene, below the transitions.</summary>
    public int drawOrder = 1100;

    private readonly Queue<(string Name, string Description)> _waiting = new();
    private readonly List<(Renderer Part, Color Colour)> _parts = [];
    private GameObject? _card;
    private TextLabel? _name;
    private TextLabel? _description;
    private float _shownFor;
    private bool _underBand;

    /// <summary>The notice on screen now, if any.</summary>
    public string? Showing { get; private set; }

    /// <summary>Notices waiting behind the one shown.</summary>
    public int Waiting => _waiting.Count;

    public void Show(string name, string description)
    {
        if (_card is null)
        {
            Build();
        }

        _waiting.Enqueue((name, description));
        if (Showing is null)
        {
            Next();
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        if (Showing is null)
        {
            return;
        }

        // Once under the banner a notice stays there to its end: a card that jumped back up would draw the eye.
        if (!_underBand && BandShows)
        {
            Place(underBand: true);
        }

        _shownFor += Host.Time.UnscaledDeltaTime;
        if (_shownFor >= ShownSeconds)
        {
            Next();
            return;
        }

        float fadeIn = Math.Clamp(_shownFor / FadeSeconds, 0f, 1f);
        float fadeOut = Math.Clamp((ShownSeconds - _shownFor) / FadeSeconds, 0f, 1f);
        ApplyOpacity(MathF.Min(fadeIn, fadeOut));

        // Between the fades the card stands still; its time is counted unscaled, as the wake is in game time.
        float still = _shownFor < FadeSeconds ? 0f : ShownSeconds - FadeSeconds - _shownFor;
        Host.WakeIn(Math.Max(0f, still) * Host.Time.TimeScale);
    }

    // Built on the first notice: most sessions unlock nothing.
    private void Build()
    {
        _card = GameObject.CreateChild("Notice Card");
        var face = _card.AddComponent<Image>();
        face.Texture = cardPicture;
        face.SliceBorder = cardPicture is null ? Vector4.Zero : PanelArt.CardSlice;
        face.Size = CardSize;
        face.Color = cardPicture is null ? UiStyle.WorldBackground : Color.White;
        face.Order = drawOrder;
        _parts.Add((face, face.Color));

        var markObject = _card.CreateChild("Mark");
        markObject.LocalPosition = new Vector3(-CardSize.X / 2 + 52, -4, 0);
        var picture = markObject.AddComponent<Image>();
        picture.Texture = mark;
        picture.Size = new Vector2(48, 36);
        picture.Color = UiStyle.Gold;
        picture.Order = drawOrder + 1;
        _parts.Add((picture, picture.Color));

        // The card's frame is wide: the texts keep to its cream middle.
        float textLeft = -CardSize.X / 2 + 92, textWidth = CardSize.X - 92 - 34;
        Label("Heading", Heading, new Vector2(textLeft + textWidth / 2, -32), new Vector2(textWidth, 20), 15, GameFonts.Label, UiStyle.SoftInk);
        _name = Label("Name", string.Empty, new Vector2(textLeft + textWidth / 2, -9), new Vector2(textWidth, 26), 22, GameFonts.Title, UiStyle.Ink);
        _description = Label("Description", string.Empty, new Vector2(textLeft + textWidth / 2, 24), new Vector2(textWidth, 38), 14, GameFonts.Body, UiStyle.SoftInk);
        _description.Wrap = true;
        _card.SetActive(false);
    }

    private void Next()
    {
        _shownFor = 0f;
        if (!_waiting.TryDequeue(out var notice))
        {
            Showing = null;
            _card?.SetActive(false);
            return;
        }

        Showing = notice.Name;
        Place(BandShows);
        _name!.Text = notice.Name;
        _description!.Text = notice.Description;
        ApplyOpacity(0f);
        _card!.SetActive(true);
    }

    private bool BandShows => keepClearOf is not null && keepClearOf.GameObject.ActiveInHierarchy;

    // At the view's right edge (centred on a wide window, under its banner): at its top, or a margin below the banner's lower edge.
    private void Place(bool underBand)
    {
        _underBand = underBand;
        var view = Host.ViewSize;
        float top = underBand && keepClearOf is not null
            ? keepClearOf.GameObject.Position.Y - GameObject.Position.Y + keepClearOf.Size.Y / 2 + Margin
            : -view.Y / 2 + Margin;
        float x = ScreenShape.Of(view) == Arrangement.Wide ? 0f : view.X / 2 - Margin - CardSize.X / 2;
        _card!.LocalPosition = new Vector3(x, top + CardSize.Y / 2, 0);
    }

    private void ApplyOpacity(float opacity)
    {
        foreach (var (part, colour) in _parts)
        {
            part.Color = colour.WithAlpha(colour.A * opacity);
        }
    }

    private TextLabel Label(string name, string text, Vector2 at, Vector2 size, float fontSize, Font font, Color colour)
    {
        var labelObject = _card!.CreateChild(name);
        labelObject.LocalPosition = new Vector3(at, 0);
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.Font = font;
        label.FontSize = fontSize;
        label.Size = size;
        label.Color = colour;
        label.HAlign = HorizontalAlignment.Left;
        label.Wrap = false;
        label.Order = drawOrder + 2;
        _parts.Add((label, colour));
        return label;
    }
}
