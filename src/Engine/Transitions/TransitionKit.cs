// The screen-transition kit: one overlay, kept across scene loads, that runs transition effects one at a time.
using System.Collections;
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// How a transition runs: <see cref="Begin"/> takes the effect's shader and mesh (or the defaults) with a
/// white material; at the end of that frame the kit takes the effect's texture, or a picture of that
/// frame, and from then on draws the overlay above everything while the effect's
/// <see cref="ITransitionEffect.OnScreenObscured"/> runs; when it ends (or fails) the overlay goes.
/// An effect asked for while another runs waits for it, so two never fight over the one overlay.
/// The kit lives on an object kept across loads, so its sequences go on while scenes come and go.
/// </summary>
public sealed class TransitionKit : Component, IScreenOverlay
{
    /// <summary>The material value that <see cref="AnimateProgress"/> drives.</summary>
    public const string ProgressProperty = "_Progress";

    public const string ObjectName = "Transition Kit";

    private const float Tolerance = 1e-4f;

    private static readonly Texture Transparent = new("transparent", 1, 1, [0, 0, 0, 0]);

    private readonly Queue<ITransitionEffect> _waiting = new();
    private ITransitionEffect? _current;
    private bool _showing;
    private Texture? _capture;

    /// <summary>Draws above camera fades, below the developer console.</summary>
    public int OverlayOrder => 1000;

    public TransitionCamera Camera { get; } = new();

    /// <summary>The overlay's material for the transition in progress (a fresh one per transition).</summary>
    public Material Material { get; private set; } = new();

    public Mesh Mesh { get; private set; } = Mesh.FullScreenQuad();

    /// <summary>The overlay's picture; none until the first frame of the transition has been taken.</summary>
    public Texture? Texture { get; private set; }

    public ITransitionEffect? CurrentEffect => _current;

    public bool IsRunning => _current is not null;

    /// <summary>The overlay is on screen.</summary>
    public bool IsShowing => _showing;

    public float Progress => Material.GetFloat(ProgressProperty);

    public int Waiting => _waiting.Count;

    /// <summary>The kit of the running engine, made on first use.</summary>
    public static TransitionKit Instance =>
        For(EngineHost.Current ?? throw new InvalidOperationException("no engine is running to show a transition"));

    /// <summary>The engine's one kit, made on first use on an object kept across loads.</summary>
    public static TransitionKit For(EngineHost host)
    {
        foreach (var root in host.Scenes.Persistent.RootObjects)
        {
            if (root.GetComponent<TransitionKit>() is { } kit)
            {
                return kit;
            }
        }

        return host.Scenes.Persistent.CreateObject(ObjectName).AddComponent<TransitionKit>();
    }

    /// <summary>Runs the effect now, or after the effects already asked for.</summary>
    public void Begin(ITransitionEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (_current is not null)
        {
            _waiting.Enqueue(effect);
            return;
        }

        StartEffect(effect);
    }

    /// <summary>
    /// Moves the material's progress value from one end to the other over the time (game time); once
    /// <paramref name="cut"/> answers true it jumps to the end.
    /// </summary>
    public IEnumerator AnimateProgress(float from, float to, float duration, Func<bool>? cut = null)
    {
        var material = Material;
        material.SetFloat(ProgressProperty, from);
        float elapsed = 0f;
        while (duration - elapsed > Tolerance)
        {
            if (cut?.Invoke() == true)
            {
                break;
            }

            yield return null;
            elapsed += Host.Time.DeltaTime;
            material.SetFloat(ProgressProperty, from + (to - from) * Math.Min(1f, elapsed / duration));
        }

        material.SetFloat(ProgressProperty, to);
    }

    /// <summary>
    /// Waits, testing once per frame, until the active scene has the name. A scene that can never come (no
    /// such scene, or its load failed) ends the wait with a warning rather than leaving the screen covered.
    /// </summary>
    public IEnumerator WaitForActiveScene(string sceneName, SceneLoadHandle? load = null)
    {
        while (Host.Scenes.ActiveScene?.Name != sceneName)
        {
            if (!Host.Scenes.IsRegistered(sceneName) || load is { Failed: true })
            {
                Log.Warning($"the transition stopped waiting for scene '{sceneName}': it cannot be loaded");
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>From now on the overlay's picture is fully transparent: only what the shader adds covers the screen.</summary>
    public void UseTransparentTexture() => Texture = Transparent;

    void IScreenOverlay.AddDrawCommands(List<DrawCommand> commands, Vector2 viewSize)
    {
        if (!_showing)
        {
            return;
        }

        if (Camera.ClearsScreen)
        {
            commands.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Source = ObjectName,
                Center = viewSize / 2,
                Size = viewSize,
                Color = Camera.ClearColor,
            });
        }

        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Mesh,
            Source = ObjectName,
            Center = viewSize / 2,
            Size = viewSize,
            Color = Color.White,
            Mesh = Mesh,
            Material = Material,
            Texture = Texture,
        });
    }

    protected internal override void OnDestroyed()
    {
        if (IsAttached && GameObject.Scene.Host is { } host)
        {
            host.RemoveOverlay(this);
        }
    }

    private void StartEffect(ITransitionEffect effect)
    {
        _current = effect;
        _showing = false;
        Texture = null;
        Camera.Reset();
        try
        {
            Material = new Material { Shader = effect.ShaderForTransition(), Color = Color.White };
            Mesh = effect.MeshForDisplay() ?? Mesh.FullScreenQuad();
        }
        catch (Exception ex)
        {
            Log.Error($"the transition {effect.GetType().Name} could not be set up: {ex.Message}");
            Finish();
            return;
        }

        Host.AddOverlay(this);
        Host.CaptureScreenAtEndOfFrame(OnScreenCaptured);
    }

    private void OnScreenCaptured(Texture screen)
    {
        if (_current is not { } effect || IsDestroyed)
        {
            return;
        }

        _capture = screen;
        try
        {
            Texture = effect.TextureForDisplay() ?? screen;
        }
        catch (Exception ex)
        {
            Log.Error($"the transition {effect.GetType().Name} gave no picture: {ex.Message}");
            Texture = screen;
        }

        _showing = true;
        var run = StartSequence(effect.OnScreenObscured(this), ObjectName);
        StartSequence(FinishAfter(run));
    }

    /// <summary>A failing effect is stopped by the scheduler; the overlay must go all the same.</summary>
    private IEnumerator FinishAfter(Sequence run)
    {
        if (run.IsRunning)
        {
            yield return run;
        }

        Finish();
    }

    private void Finish()
    {
        _current = null;
        _showing = false;
        Texture = null;

        // The picture of the screen is a window-sized texture that only this effect drew.
        if (_capture is not null)
        {
            Host.Backend.Release(_capture);
            _capture = null;
        }

        if (IsAttached && GameObject.Scene.Host is { } host)
        {
            host.RemoveOverlay(this);
        }

        if (_waiting.TryDequeue(out var next))
        {
            StartEffect(next);
        }
    }
}
