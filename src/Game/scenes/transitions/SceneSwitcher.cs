// The front ends that change scene behind a transition effect.
using System.Numerics;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>
/// Each front end builds its effect from its arguments and hands it to the screen-transition kit. Only the
/// load-handle form of the colour fade is guarded: while one runs (<see cref="performingTransition"/>),
/// another is dropped without a word and its handle stays held back.
/// </summary>
public static class SceneSwitcher
{
    /// <summary>A load-handle colour fade is under way (from its start to its last step).</summary>
    public static bool performingTransition
    {
        // Raised by the load-handle form of FadeToScene and lowered by the last line of
        // FadeTransition.OnScreenObscured, after the reveal. It therefore stays true through the
        // cover, the delay, the wait for the load and the reveal.
        get => PerformingSlot.Value;
        set => PerformingSlot.Value = value;
    }

    /// <summary>
    /// The reference is fixed; only its Value changes, through the property above.
    /// </summary>
    private static readonly ClassWide<bool> PerformingSlot = new();

    /// <summary>Fades to a colour over a load the caller started and held back, releases it, fades back.</summary>
    public static void FadeToScene(SceneLoadHandle sceneToLoad, float transitionDuration, Color fadeColor, float fadeDelay = 0f, LoadMode loadSceneMode = LoadMode.Single)
    {
        // Nothing is returned to tell the caller that the request was dropped, so a caller that
        // must know reads performingTransition before calling.
        if (performingTransition)
        {
            return;
        }

        // The kit is fetched before the flag is raised, so an exception here does not leave the
        // flag stuck at true.
        var kit = TransitionKit.Instance;
        // Raised before Begin, so a request made while Begin runs is already dropped, and an
        // effect that finished inside Begin could not have its reset overwritten.
        performingTransition = true;
        // With usingAsyncOperations set, the effect starts no load and needs no scene name; it
        // waits for the handle to reach 0.9 and then allows activation. A duration of 0.5 and a
        // delay of 0.2 take 0.5 + 0.2 + 0.5 = 1.2 seconds, plus any wait for the load.
        kit.Begin(new FadeTransition
        {
            sceneToLoad = sceneToLoad,
            usingAsyncOperations = true,
            duration = transitionDuration,
            fadeColor = fadeColor,
            fadeDelay = fadeDelay,
            loadSceneMode = loadSceneMode,
        });
    }

    /// <summary>Fades to a colour, loads the scene by name, fades back once it is active.</summary>
    public static void FadeToScene(string newSceneName, float transitionDuration, Color fadeColor, float fadeDelay = 0f, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new FadeTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            fadeColor = fadeColor,
            fadeDelay = fadeDelay,
            loadSceneMode = loadSceneMode,
        });

    /// <summary>
    /// Arguments go to the effect unchecked, here and in the other front ends, so any limit on them
    /// is the effect's own concern.
    /// </summary>
    public static void VerticalSlicesToScene(string newSceneName, float transitionDuration, int numberOfDivisions, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new VerticalSlicesTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            numberOfDivisions = numberOfDivisions,
            loadSceneMode = loadSceneMode,
        });

    public static void TriangleSlicesToScene(string newSceneName, float transitionDuration, int numberOfDivisions, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new TriangleSlicesTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            numberOfDivisions = numberOfDivisions,
            loadSceneMode = loadSceneMode,
        });

    /// <summary>
    /// The load starts before the blocks grow, and fadeDelay holds the screen between that
    /// animation and the wait for the scene. The final scaling reaches the shader as the enum's
    /// number, for example Horizontal as 2, so the enum values and the shader must change together.
    /// </summary>
    public static void PixelateToScene(string newSceneName, float transitionDuration, float pixellateMin, float pixellateMax, PixelateFinalScaleEffect pixelateEffect, float fadeDelay = 0f, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new PixelateTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            pixellateMin = pixellateMin,
            pixellateMax = pixellateMax,
            pixelateEffect = pixelateEffect,
            fadeDelay = fadeDelay,
            loadSceneMode = loadSceneMode,
        });

    /// <summary>Runs a twirl set up in the scene, as it is.</summary>
    public static void TwirlToScene(TwirlTransition transition) => Begin(transition);

    /// <summary>
    /// The duration is spent twice, once blurring and once revealing from black: 0.5 gives one
    /// second plus any wait. The load starts before the blur, so it can progress meanwhile.
    /// </summary>
    public static void BlurToScene(string newSceneName, float transitionDuration, float blurMin, float blurMax, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new BlurTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            blurMin = blurMin,
            blurMax = blurMax,
            loadSceneMode = loadSceneMode,
        });

    public static void SquaresToScene(string newSceneName, float transitionDuration, Color squaresColor, Vector2 squareSize, float smoothness, float fadeDelay = 0f, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new SquaresTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            squaresColor = squaresColor,
            squareSize = squareSize,
            smoothness = smoothness,
            fadeDelay = fadeDelay,
            loadSceneMode = loadSceneMode,
        });

    /// <summary>
    /// The shader receives elapsed seconds as well as progress, so the number of waves grows with
    /// the duration: a speed of 2 sends one wave in 0.5 seconds and four in 2 seconds.
    /// </summary>
    public static void RipplesToScene(string newSceneName, float transitionDuration, float speed, float amplitude, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new RipplesTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            speed = speed,
            amplitude = amplitude,
            loadSceneMode = loadSceneMode,
        });

    /// <summary>
    /// The size is a radius measured against the view's height, so 0.5 makes a lens as tall as the
    /// view.
    /// </summary>
    public static void FishEyeToScene(string newSceneName, float transitionDuration, float size, float zoom, float colorSeparation, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new FishEyeTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            size = size,
            zoom = zoom,
            colorSeparation = colorSeparation,
            loadSceneMode = loadSceneMode,
        });

    /// <summary>
    /// The duration is spent only once, on opening the doors. They stay shut until the scene has
    /// come in, so a slow load shows as a still picture before any movement.
    /// </summary>
    public static void DoorwayToScene(string newSceneName, float transitionDuration, float perspective, float depth, bool runInReverse, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new DoorwayTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            perspective = perspective,
            depth = depth,
            runInReverse = runInReverse,
            loadSceneMode = loadSceneMode,
        });

    public static void WindToScene(string newSceneName, float transitionDuration, float windVerticalSegments, float size, bool useCurvedWind, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new WindTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            windVerticalSegments = windVerticalSegments,
            size = size,
            useCurvedWind = useCurvedWind,
            loadSceneMode = loadSceneMode,
        });

    /// <summary>
    /// Loading starts only after the colour has covered the screen, so the whole load time falls
    /// between the two animated halves. The texture is required here, although the effect itself
    /// accepts none and then uses the screen's picture.
    /// </summary>
    public static void MaskToScene(string newSceneName, float transitionDuration, Texture maskTexture, Color backgroundColor, LoadMode loadSceneMode = LoadMode.Single) =>
        Begin(new MaskTransition
        {
            nextSceneName = newSceneName,
            duration = transitionDuration,
            maskTexture = maskTexture,
            backgroundColor = backgroundColor,
            loadSceneMode = loadSceneMode,
        });

    /// <summary>
    /// Accepts the interface, so effects built here and a twirl that already lives in the scene
    /// take the same path. It neither reads nor raises performingTransition; what happens when
    /// another effect is still running is up to the kit.
    /// </summary>
    private static void Begin(ITransitionDelegate effect) => TransitionKit.Instance.Begin(effect);
}
