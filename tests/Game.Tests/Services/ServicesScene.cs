// A small game scene for the achievement tests: the controllers, the local game services, the achievements screen and button.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Wired the way the game scene wires them: the button's press reaches <see cref="ShowAchievementsUI.ShowUI"/>
/// through a <see cref="Button"/> on an object with a collider; the screen object starts hidden. Every XML
/// save is recorded with the achievement flags it wrote. Start it inside a <see cref="TempDataDirectory"/>.
/// </summary>
internal sealed class ServicesScene : IDisposable
{
    public static readonly Vector3 ButtonPosition = new(0, 380, 0);

    public static readonly Texture RowTexture = new("row", 1, 1, [255, 255, 255, 255]);
    public static readonly Texture LockedTexture = new("locked", 1, 1, [255, 255, 255, 255]);
    public static readonly Texture UnlockedTexture = new("unlocked", 1, 1, [255, 255, 255, 255]);

    private ServicesScene(EngineHost host, GameObject button, GameObject screenObject)
    {
        Host = host;
        Button = button;
        ScreenObject = screenObject;
    }

    public EngineHost Host { get; }

    public GameObject Button { get; }

    public GameObject ScreenObject { get; }

    public AchievementsScreen Screen => ScreenObject.GetComponent<AchievementsScreen>()!;

    public LocalGameServices Services => (LocalGameServices)GameServices.Current!;

    public AchievementManager Achievements => AchievementManager.instance!;

    /// <summary>The achievement flags of every XML save, in order.</summary>
    private readonly List<string> _saves = [];

    /// <summary>
    /// The achievement flags of each save written, one per frame that saved; a request made between
    /// frames is handed over here, as the end of its frame would.
    /// </summary>
    public List<string> Saves
    {
        get
        {
            SaveWriter.Shared.EndFrame();
            return _saves;
        }
    }

    public static string ReportPath => Path.Combine(Platform.DataPath, AchievementReportFile.FileName);

    /// <param name="configure">Runs on the services before the scene goes live (offline, response time, screen).</param>
    public static ServicesScene Start(Action<LocalGameServices>? configure = null)
    {
        GameObject? button = null, screenObject = null;
        var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("Services", new SceneDefinition(scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            var managers = scene.CreateObject("Managers");
            managers.AddComponent<GM>();
            managers.AddComponent<saveFile>();
            managers.AddComponent<AchievementManager>();

            screenObject = scene.CreateObject("Achievements Screen");
            screenObject.SetActive(false);
            var screen = screenObject.AddComponent<AchievementsScreen>();
            screen.rowBackground = RowTexture;
            screen.lockedMark = LockedTexture;
            screen.unlockedMark = UnlockedTexture;

            var services = scene.CreateObject("Game Services").AddComponent<LocalGameServices>();
            services.achievementsScreen = screen;
            configure?.Invoke(services);

            button = scene.CreateObject("Achievements Button");
            button.Position = ButtonPosition;
            button.AddComponent<Image>().Size = new Vector2(200, 60);
            button.AddComponent<BoxCollider>().Size = new Vector2(200, 60);
            var show = button.AddComponent<ShowAchievementsUI>();
            button.AddComponent<Button>().OnPressed(show.ShowUI);
        }));
        host.Scenes.Load("Services");
        host.StepFrames(2); // the scene is built and goes live at the end of the first frame, and starts in the second
        var game = new ServicesScene(host, button!, screenObject!);
        SaveWriter.Shared.Flush(); // the start-up's own save is not one of the test's
        SaveWriter.HandedOver = path =>
        {
            if (Path.GetFileName(path) == "QUARVEL.xml")
            {
                game._saves.Add(AchievementManager.instance!.achievements);
            }
        };
        return game;
    }

    /// <summary>Runs the two seconds after start-up in which the controller signs in and reports again.</summary>
    public void RunLateStart() => Host.StepSeconds(2);

    /// <summary>The identifiers of the report file's lines, in order; none when there is no file.</summary>
    public static string[] Reported() =>
        File.Exists(ReportPath) ? File.ReadAllLines(ReportPath).Select(l => l.Split(' ')[1]).ToArray() : [];

    /// <summary>Signs the local player in and waits for the answer.</summary>
    public void SignIn()
    {
        Services.SignIn((_, _) => { });
        Host.StepSeconds(Services.responseSeconds + HeadlessRun.FrameSeconds);
    }

    public IEnumerable<DrawCommand> Drawn(string source) => Host.Headless().LastDrawn.Where(d => d.Source == source);

    public DrawCommand DrawnOnce(string source) => Assert.Single(Drawn(source));

    public void Dispose()
    {
        SaveWriter.HandedOver = null;
        Host.Dispose();
    }
}
