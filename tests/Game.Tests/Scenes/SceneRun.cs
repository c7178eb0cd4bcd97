// A headless engine with the logo scene and a small stand-in game scene, for the scene and transition tests.
using Orvale.Core.SceneManagement.Transitions;
using Quarvel.Engine;

internal sealed class SceneRun : IDisposable
{
    public const float Frame = HeadlessRun.FrameSeconds;

    public SceneRun(int gameLoadFrames = 1)
    {
        SceneSwitcher.performingTransition = false;
        Host = new EngineHost(new HeadlessBackend());
        Host.Scenes.Register(LogoScene.Name, LogoScene.Definition);
        Host.Scenes.Register(LogoScene.NextScene, new SceneDefinition(BuildStandIn, MinimumLoadFrames: gameLoadFrames));
    }

    public EngineHost Host { get; }

    public LogCapture Log { get; } = new();

    public TransitionKit Kit => TransitionKit.For(Host);

    public double Now => Host.Time.Time;

    public string? Active => Host.Scenes.ActiveScene?.Name;

    /// <summary>Makes a scene with a camera (and whatever else the test adds) the active one.</summary>
    public void Open(string name, Action<Scene>? build = null, int loadFrames = 1)
    {
        Host.Scenes.Register(name, new SceneDefinition(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            build?.Invoke(scene);
        }, MinimumLoadFrames: loadFrames));
        Host.Scenes.Load(name);
        StepUntil(() => Active == name, 5f);
    }

    /// <summary>Loads the logo scene; its pictures are painted off the main thread, so this waits for that.</summary>
    public void StartLogo()
    {
        Host.Scenes.Load(LogoScene.Name);

        // A wall-clock allowance, not a frame count: on a loaded machine the painting thread can take seconds.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Active != LogoScene.Name && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Host.Step(0f);
            if (Active != LogoScene.Name)
            {
                Thread.Sleep(1);
            }
        }

        Assert.Equal(LogoScene.Name, Active);

        // The logo's components start before its first frame; no time passes in this one.
        Host.Step(0f);
    }

    public T Find<T>()
        where T : class => Host.FindFirstObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} is live");

    /// <summary>Steps 1/60 s frames until the condition holds after a frame; the game time it first held at.</summary>
    public double StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            if (condition())
            {
                return Now;
            }
        }

        throw new Xunit.Sdk.XunitException($"the condition did not hold within {maxSeconds} s");
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        SceneSwitcher.performingTransition = false;
    }

    private static void BuildStandIn(Scene scene) => scene.CreateObject("Game Camera").AddComponent<Camera>();
}
