// The rating prompt: fades itself in, waits for the player, fades out and removes itself.
using System.Collections;
using Orvale.Core;
using Quarvel.Engine;

/// <summary>
/// Sits on the root object of the rating screen; each prompt is a fresh copy of the scene's template.
/// The scene binds <see cref="FadeOutAndDestroy"/> to the dismiss control (and, if it likes, the rate
/// button). Fades change only the alpha of the screen's graphics: the background and the rate button's
/// image go to alpha 1 and back to 0; every other image and text of the screen follows them in proportion
/// to its own shade in the template (a veil at 0.6 rests at 0.6), so no text floats over an invisible
/// prompt and no veil turns opaque. A graphic the template leaves fully transparent is waiting for the
/// fade and rests at full opacity. Until the fade-in starts, the other graphics take the background's alpha.
/// </summary>
public sealed class RateTheGame : Component
{
    public const string FADE_ANIMATION = "RateTheGame_Fade";

    private const float FadeLength = 1f;

    // Frame durations summed in float fall a hair short of the exact total: sixty frames of 1/60 s add up to
    // just under one second. Without this margin the fade would take a sixty-first frame.
    private const float SumDrift = 1e-4f;

    /// <summary>The screen's background; set in the scene.</summary>
    public Image? _rateTheGameBackground;

    /// <summary>The rate button; its image fades with the background. Set in the scene.</summary>
    public Button? _buttonRateGame;

    private bool _alreadyDestroying;

    // This screen's running fade. Only it is stopped by a dismiss: another prompt's fade under the same
    // tag must go on, or that prompt would never leave the screen.
    private Sequence? _fade;

    private List<Renderer>? _graphics;
    private float[] _restingAlpha = [];

    /// <summary>The dismiss action: fades the screen out from wherever it is, then destroys it; once only.</summary>
    public void FadeOutAndDestroy()
    {
        if (_alreadyDestroying)
        {
            return;
        }

        _alreadyDestroying = true;
        _fade?.Stop();
        _fade = StartSequence(IEFade(false), FADE_ANIMATION);
    }

    /// <summary>Blends every graphic of the screen to alpha 1 (in) or 0 (out) over one second.</summary>
    public IEnumerator IEFade(bool fadeIn)
    {
        float alpha = fadeIn ? 1f : 0f;
        var graphics = Graphics();
        var start = graphics.Select(g => g.Color).ToArray();
        var target = start.Select((c, i) => c.GetColorWithNewAlpha(alpha * _restingAlpha[i])).ToArray();
        float elapsed = 0f;
        do
        {
            SetColors(graphics, i => Color.Lerp(start[i], target[i], elapsed / FadeLength));
            elapsed += Host.Time.DeltaTime;
            yield return NextFrame();
        }
        while (elapsed < FadeLength - SumDrift);

        SetColors(graphics, i => target[i]);
        if (!fadeIn)
        {
            Destroy(GameObject);
        }

        yield return NextFrame();
    }

    protected override void OnStart()
    {
        if (_rateTheGameBackground == null || _buttonRateGame == null)
        {
            Log.Warning("the rating screen misses its background or its rate button; the rest of it still fades");
        }

        _alreadyDestroying = false;
        _fade = StartSequence(IEFade(true), FADE_ANIMATION);
    }

    protected override void OnCloned(CloneMap map)
    {
        _alreadyDestroying = false;
        _fade = null;
        _graphics = null;
        _restingAlpha = [];
    }

    // A sequence started before the scheduler's pass is resumed in that same pass; each step must stand
    // for one frame of time, or the fade would count the first frame twice and end a frame early.
    private WaitUntil NextFrame()
    {
        long frame = Host.Time.FrameCount;
        return new WaitUntil(() => Host.Time.FrameCount != frame);
    }

    // The screen's graphics, named ones first, with the alpha each rests at once faded in. Found once per
    // prompt, before its first fade; the others are then set to follow the background's current alpha.
    private List<Renderer> Graphics()
    {
        if (_graphics is not null)
        {
            return _graphics;
        }

        var graphics = new List<Renderer>();
        void Add(Renderer? graphic)
        {
            if (graphic != null && !graphics.Contains(graphic))
            {
                graphics.Add(graphic);
            }
        }

        Add(_rateTheGameBackground);
        var button = _buttonRateGame.Alive();
        Add(button?.GetComponent<Image>() ?? button?.TargetImage);
        int named = graphics.Count;
        foreach (var graphic in GameObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            Add(graphic);
        }

        float opacity = named > 0 ? graphics[0].Color.A : 0f;
        _restingAlpha = new float[graphics.Count];
        for (int i = 0; i < graphics.Count; i++)
        {
            float shade = graphics[i].Color.A;
            _restingAlpha[i] = i < named || shade <= 0f ? 1f : shade;
            if (i >= named)
            {
                graphics[i].Color = graphics[i].Color.GetColorWithNewAlpha(_restingAlpha[i] * opacity);
            }
        }

        _graphics = graphics;
        return graphics;
    }

    private static void SetColors(List<Renderer> graphics, Func<int, Color> color)
    {
        for (int i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] != null)
            {
                graphics[i].Color = color(i);
            }
        }
    }
}
