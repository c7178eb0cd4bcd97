// A small game scene for the menu controls: managers, players, pools with two palettes, and pressable controls.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Wired the way the game scene wires it: every control sits on an object with a collider and a button
/// whose press calls the control's press action. The camera stands at the origin, so world (0, 0) is the
/// view centre. Disposing ends the engine and puts the process-wide mute flag back.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    public const int PoolSize = 2;

    public static readonly string[] PaletteNames = ["Normal", "Colour-blind"];

    private static readonly string[] PieceNames =
    [
        "blue knight", "blue outline", "blue goal", "red knight", "red outline", "red goal",
        "yellow knight", "yellow outline", "block", "selection",
    ];

    private int _controls;

    private MenuScene(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    public GameObject? MuteButton { get; private set; }

    public GameObject? UnmuteButton { get; private set; }

    public TextLabel? PaletteText { get; private set; }

    public TextLabel? LastPiece { get; private set; }

    public List<GameObject> Previews { get; } = [];

    public List<ObjectPool> Pools { get; } = [];

    public static GM Gm => GM.instance ?? throw new InvalidOperationException("no game manager");

    public static ColorSchemeManager Palettes => ColorSchemeManager.instance ?? throw new InvalidOperationException("no palette manager");

    /// <summary>The name a template of a palette's slot carries, and so every copy of it.</summary>
    public static string PieceName(int palette, int slot) => $"{PieceNames[slot]} ({PaletteNames[palette]})";

    /// <summary>
    /// Builds and starts the scene (two frames: activation, then the starts). <paramref name="build"/> adds
    /// the test's own objects after the shared ones; <paramref name="beforeManagers"/> before the palette
    /// manager, so that they start before it.
    /// </summary>
    public static MenuScene Start(Action<Scene, MenuScene>? build = null, Action<Scene, MenuScene>? beforeManagers = null)
    {
        SoundController.mute = false;
        var host = new EngineHost(new HeadlessBackend());
        var menu = new MenuScene(host);
        host.Scenes.Register("Menus", new SceneDefinition(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            menu.BuildPools(scene);
            beforeManagers?.Invoke(scene, menu);
            menu.BuildManagers(scene);
            build?.Invoke(scene, menu);
        }));
        host.Scenes.Load("Menus");
        host.StepFrames(2);
        return menu;
    }

    /// <summary>A pressable control: the component on an object with a collider and a button bound to its press action.</summary>
    public T Control<T>(Scene scene, Func<T, Action> pressAction, string? name = null)
        where T : Component, new()
    {
        // Controls sit in a row above the board area, far enough apart that presses never overlap.
        var go = scene.CreateObject(name ?? typeof(T).Name);
        go.Position = new Vector3(-240 + (60 * _controls++), -420, 0);
        go.AddComponent<BoxCollider>().Size = new Vector2(50, 50);
        var control = go.AddComponent<T>();
        go.AddComponent<Button>().OnPressed(pressAction(control));
        return control;
    }

    public void Press(Component control) => Host.PressObject(control.GameObject);

    /// <summary>Presses a control in a frame of the given length.</summary>
    public void Press(Component control, float frameSeconds)
    {
        Host.Headless().Press(Host.ViewPointOf(control.GameObject.Position));
        Host.Step(frameSeconds);
    }

    public IEnumerable<string> DrawnNames() => Host.Headless().LastDrawn.Select(c => c.Source);

    public void Dispose()
    {
        Host.Dispose();
        SoundController.mute = false;
    }

    private void BuildPools(Scene scene)
    {
        var holder = scene.CreateObject("Pools");
        var manager = holder.AddComponent<ObjectPoolManager>();
        for (int slot = 0; slot < PieceNames.Length; slot++)
        {
            var pool = holder.CreateChild($"pool {PieceNames[slot]}").AddComponent<ObjectPool>();
            pool.initialPoolSize = PoolSize;
            Pools.Add(pool);
        }

        manager.blueKnights = Pools[0];
        manager.blueKnightOutlines = Pools[1];
        manager.blueKnightGoals = Pools[2];
        manager.redKnights = Pools[3];
        manager.redKnightOutlines = Pools[4];
        manager.redKnightGoals = Pools[5];
        manager.yellowKnights = Pools[6];
        manager.yellowKnightOutlines = Pools[7];
        manager.blockTiles = Pools[8];
        manager.selectedPieces = Pools[9];
    }

    private void BuildManagers(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        var gm = managers.AddComponent<GM>();
        managers.AddComponent<saveFile>();

        var palettes = managers.AddComponent<ColorSchemeManager>();
        var templates = scene.CreateObject("Templates");
        for (int slot = 0; slot < PieceNames.Length; slot++)
        {
            palettes.normal[slot] = Template(templates, PieceName(0, slot));
            palettes.normalCB[slot] = Template(templates, PieceName(1, slot));
        }

        PaletteText = scene.CreateObject("Palette name").AddComponent<TextLabel>();
        LastPiece = scene.CreateObject("Auto-select state").AddComponent<TextLabel>();
        palettes.paletteText = PaletteText;
        palettes.lastPiece = LastPiece;
        palettes.paletteNames = [.. PaletteNames];
        foreach (string name in PaletteNames)
        {
            var preview = scene.CreateObject($"preview {name}");
            Previews.Add(preview);
        }

        palettes.previews = [.. Previews];

        scene.CreateObject("Music").AddComponent<SoundController>();
        var effects = scene.CreateObject("Effects");
        effects.AddComponent<AudioSource>();
        effects.AddComponent<SoundEffectController>();
        var effects2 = scene.CreateObject("Effects 2");
        effects2.AddComponent<AudioSource>();
        effects2.AddComponent<SoundEffectController2>();

        // The mute button is shown while the sound plays, the unmute button while it is muted.
        var mute = Control<MuteAndUnmute>(scene, c => c.PointerDownMethod, "Mute");
        var unmute = Control<MuteAndUnmute>(scene, c => c.PointerDownMethod, "Unmute");
        mute.mute = true;
        mute.opposite = unmute.GameObject;
        unmute.opposite = mute.GameObject;
        unmute.GameObject.SetActive(false);
        MuteButton = mute.GameObject;
        UnmuteButton = unmute.GameObject;
        gm.muted = UnmuteButton;
        gm.unmuted = MuteButton;
    }

    private static GameObject Template(GameObject parent, string name)
    {
        var template = parent.CreateChild(name);
        template.AddComponent<Image>().Size = new Vector2(40, 40);
        template.SetActive(false);
        return template;
    }
}
