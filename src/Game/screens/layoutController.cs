// The level-pack screen: counters and locks of the packs, the selected pack's grid and crowns, and the labels others write into.
using System.Globalization;
using Quarvel.Engine;

/// <summary>
/// Pack buttons open on the same counts at which the pack announcements are made; the KING markers
/// switch at 17 cleared KING levels without an announcement. Crowns 0-24 belong to the grid of packs 0-5
/// and crowns 25-49 to the daily grid.
/// </summary>
public sealed class layoutController : Component, IArranged
{
    public const string DailyHeading = "Daily Levels";
    public const string PastDayHeading = "A Past Day";

    public const string DailyCaption =
        "The following levels are generated automatically everyday.\nThese are the levels corresponding to ";

    // Cleared levels that switch each fixed pack's markers (index = pack), and whether it must be exact.
    private static readonly (int Count, bool Exact, int[] Locked, int[] Open)[] PackMarkers =
    [
        (9, true, [0], [1]),
        (9, false, [2], [3]),
        (12, false, [4], [5]),
        (16, false, [6, 10], [7, 11]),
        (17, false, [8], [9]),
    ];

    /// <summary>
    /// What opens a locked pack: the pack whose cleared levels count and how many it takes. The daily packs
    /// open with the KING pack. None for PAWN, which is always open, and for indexes that are no pack.
    /// </summary>
    public static (int Pack, int Needed)? OpenedBy(int pack) => pack switch
    {
        >= 1 and <= 4 => (pack - 1, PackMarkers[pack - 1].Count),
        >= 6 and <= 8 => (3, PackMarkers[3].Count),
        _ => null,
    };

    private static readonly string[] PackSizes = ["/09", "/12", "/16", "/20", "/25", "/25", "/25", "/25", "/25"];

    public static layoutController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<layoutController?> InstanceSlot = new();

    public GameObject? version;
    public float versionFadeInTime = 3f;
    public bool showVersion = true;

    /// <summary>The progress counters, by pack index 0-8.</summary>
    public TextLabel?[] levelPackProgress = new TextLabel?[LevelAddressing.PackCount];

    /// <summary>The level title above each board, by board area 0-5.</summary>
    public TextLabel?[] levelText = new TextLabel?[GM.BoardAreas];

    /// <summary>A mark beside each board's title, shown while the level titled there is already cleared.</summary>
    public GameObject?[] levelClearedMark = new GameObject?[GM.BoardAreas];

    // The pack and grid cell whose title each board area shows, so its cleared mark follows the progress.
    private readonly (int Pack, int Cell)?[] _titled = new (int, int)?[GM.BoardAreas];

    // Whether the banner stood over the header at the last look: its tail would not quite hide a fresh crown.
    private bool _bannerUp;

    public TextLabel? dailyText;

    /// <summary>Over the daily packs: says when they are a past day's.</summary>
    public TextLabel? dailyHeading;

    /// <summary>Under the daily grid's heading: the past day whose pack it is; empty for today's.</summary>
    public TextLabel? dailyGridDay;
    public TextLabel? levelPackClearedTextTitle;
    public TextLabel? levelPackClearedText;

    public GameObject?[] selectedPackIcon = [];
    public GameObject?[] selectedPackLevelIcon1 = [];
    public GameObject?[] selectedPackLevelIcon2 = [];
    public GameObject?[] selectedPackLevelIcon3 = [];

    /// <summary>Grid backdrops, one per pack shape (index = pack index for packs 0-4).</summary>
    public GameObject?[] selectedPackGrid = new GameObject?[5];
    public GameObject?[] selectedPackGridLevelGrid1 = new GameObject?[5];
    public GameObject?[] selectedPackGridLevelGrid2 = new GameObject?[5];
    public GameObject?[] selectedPackGridLevelGrid3 = new GameObject?[5];

    /// <summary>Where the movement and help buttons go for packs 0-5.</summary>
    public GameObject?[] selectedPackMovementButtonPosition = new GameObject?[6];
    public GameObject?[] selectedPackHelpButtonPosition = new GameObject?[6];
    public GameObject? selectedPackMovementButton;
    public GameObject? selectedPackHelpButton;

    /// <summary>
    /// The level grid's root and one pose per pack 0-5. The grid's cells fill a 5 × 5 layout from the top
    /// right, so a smaller pack's used cells sit off centre; moving the root per pack centres them.
    /// Optional: without both, the grid stays where the scene put it.
    /// </summary>
    public GameObject? selectedPackGridRoot;
    public GameObject?[] selectedPackGridPositions = new GameObject?[6];

    public GameObject?[] selectedPackCrowns = new GameObject?[50];
    public GameObject?[] levelPackBlock = new GameObject?[12];

    /// <summary>The level-grid buttons' pointer hints, by grid cell.</summary>
    public List<Clickable?> clickableButtons = [];

    /// <summary>Where the camera stands to show the level view.</summary>
    public GameObject? currentLevel;

    /// <summary>The level-solved banner.</summary>
    public GameObject? levelClear;

    /// <summary>Hidden while an announcement is shown.</summary>
    public GameObject? levelPackText;

    /// <summary>The counters read cleared over size, two digits each; then the lock and open markers of packs 0-4.</summary>
    public void changeLevelPackProgress()
    {
        var gm = GM.instance;
        if (gm == null)
        {
            return;
        }

        var progress = gm.getLevelPacksProgress();
        for (int pack = 0; pack < LevelAddressing.PackCount && pack < progress.Length; pack++)
        {
            int cleared = CountCleared(gm.progressOf(pack));
            string count = cleared.ToString(CultureInfo.InvariantCulture);
            // PAWN always carries its leading zero: it never reaches ten.
            if (pack == 0 || cleared <= 9)
            {
                count = "0" + count;
            }

            var label = At(levelPackProgress, pack);
            if (label != null)
            {
                label.Text = count + PackSizes[pack];
            }

            if (pack < PackMarkers.Length)
            {
                var (needed, exact, locked, open) = PackMarkers[pack];
                bool opened = exact ? cleared == needed : cleared >= needed;
                foreach (int marker in locked)
                {
                    SetActive(At(levelPackBlock, marker), !opened);
                }

                foreach (int marker in open)
                {
                    SetActive(At(levelPackBlock, marker), opened);
                }
            }
        }
    }

    /// <summary>The grid of pack <paramref name="levelPack"/>: buttons of cells without a level hidden, crowns on cleared levels.</summary>
    public void changeLevelPacksCrowns(int levelPack)
    {
        var gm = GM.instance;
        if (gm == null || !LevelAddressing.IsPack(levelPack))
        {
            return;
        }

        string progress = gm.progressOf(levelPack);
        int crownOffset = LevelAddressing.IsDailyPack(gm.selectedLevelPack) ? SquareCodes.BoardSize : 0;
        for (int cell = 0; cell < SquareCodes.BoardSize && cell < progress.Length; cell++)
        {
            bool? hasLevel = progress[cell] switch
            {
                'E' => false,
                'X' or 'O' => true,
                _ => null,
            };
            if (hasLevel is not { } shown)
            {
                continue;
            }

            var button = cell < clickableButtons.Count ? clickableButtons[cell] : null;
            if (button != null)
            {
                button.clickable = shown;
                button.GameObject.SetActive(shown);
            }

            SetActive(At(selectedPackCrowns, crownOffset + cell), progress[cell] == 'O');
        }
    }

    /// <summary>Shows only pack <paramref name="iconNumber"/>'s icon in each of the four icon rows.</summary>
    public void changeLevelPackIcon(int iconNumber)
    {
        foreach (var icons in new[] { selectedPackIcon, selectedPackLevelIcon1, selectedPackLevelIcon2, selectedPackLevelIcon3 })
        {
            ShowOnly(icons, iconNumber);
        }
    }

    /// <summary>Shows the grid backdrop of the pack's shape; pack 5 uses KING's, the daily packs none.</summary>
    public void changeGridOnLevelPack(int size)
    {
        int shown = size < 5 ? size : size == 5 ? 4 : -1;
        foreach (var grids in new[] { selectedPackGrid, selectedPackGridLevelGrid1, selectedPackGridLevelGrid2, selectedPackGridLevelGrid3 })
        {
            ShowOnly(grids, shown);
        }
    }

    /// <summary>Moves the movement and help buttons (and the grid root, when given) to the places of packs 0-5; daily packs leave them.</summary>
    public void changeButtonPositionsOnLevelPack(int gridSize)
    {
        if (gridSize > 5 || gridSize < 0)
        {
            return;
        }

        MoveTo(selectedPackMovementButton, At(selectedPackMovementButtonPosition, gridSize));
        MoveTo(selectedPackHelpButton, At(selectedPackHelpButtonPosition, gridSize));
        MoveTo(selectedPackGridRoot, At(selectedPackGridPositions, gridSize));
    }

    /// <summary>Writes the selected level's title above board area <paramref name="area"/>.</summary>
    public void setCurrentLevelText(int area)
    {
        var gm = GM.instance;
        var label = At(levelText, area);
        if (gm != null && label != null)
        {
            label.Text = gm.getLevelTextID();
        }

        if (gm != null && (uint)area < (uint)_titled.Length)
        {
            _titled[area] = (gm.selectedLevelPack, gm.selectedLevel);
            ShowClearedMarks(gm);
        }
    }

    /// <summary>After every cleared level: the selected pack's crowns, then every counter.</summary>
    public void levelCleared()
    {
        var gm = GM.instance;
        if (gm != null)
        {
            changeLevelPacksCrowns(gm.selectedLevelPack);
            ShowClearedMarks(gm);
        }

        changeLevelPackProgress();
    }

    private void ShowClearedMarks(GM gm)
    {
        var progress = gm.getLevelPacksProgress();
        _bannerUp = levelClear.Alive() is { ActiveSelf: true };
        for (int area = 0; area < _titled.Length; area++)
        {
            bool cleared = !_bannerUp && _titled[area] is var (pack, cell) && (uint)pack < (uint)progress.Length
                && gm.progressOf(pack) is { } shown && (uint)cell < (uint)shown.Length && shown[cell] == 'O';
            SetActive(At(levelClearedMark, area), cleared);
        }
    }

    public void showVersionOnStart() => SetActive(version, showVersion);

    /// <summary>Names the date of the daily packs' boards in their caption; the game manager's start-up fixes that date.</summary>
    public void showDailyDay(DateOnly day)
    {
        if (dailyText != null)
        {
            // Month names are the game's own English ones, whatever the machine's language.
            dailyText.Text = DailyCaption + day.ToString("MMMM - dd - yyyy", CultureInfo.InvariantCulture);
        }

        if (dailyHeading is not null)
        {
            bool past = GM.instance.Alive() is { } gm && day < gm.dailyDay;
            dailyHeading.Text = past ? PastDayHeading : DailyHeading;
            foreach (var shadow in dailyHeading.GameObject.GetComponentsInChildren<TextLabel>())
            {
                shadow.Text = dailyHeading.Text;
            }
        }

        if (dailyGridDay is not null)
        {
            bool past = GM.instance.Alive() is { } gm && day < gm.dailyDay;
            dailyGridDay.Text = past ? day.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture) : "";
        }
    }

    /// <summary>The grid and its ways out stand where the selected pack's anchors stand in the arrangement taken.</summary>
    public void Arrange(ScreenGrid grid)
    {
        if (GM.instance.Alive() is { } gm)
        {
            changeButtonPositionsOnLevelPack(gm.selectedLevelPack);
        }
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        if (levelClear.Alive() is { ActiveSelf: var up } && up != _bannerUp && GM.instance.Alive() is { } gm)
        {
            ShowClearedMarks(gm);
        }

        if (versionFadeInTime > 0f)
        {
            versionFadeInTime -= deltaTime;

            // Reaching exactly zero counts too, or the label would never be switched.
            if (versionFadeInTime <= 0f)
            {
                showVersionOnStart();
            }
            else
            {
                Host.WakeIn(versionFadeInTime);
            }
        }
    }

    private static int CountCleared(string? progress) => progress is null ? 0 : progress.Count(c => c == 'O');

    private static T? At<T>(T?[] items, int index)
        where T : EngineObject =>
        (uint)index < (uint)items.Length ? items[index].Alive() : null;

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    private static void ShowOnly(GameObject?[] items, int shown)
    {
        foreach (var item in items)
        {
            SetActive(item, false);
        }

        SetActive(At(items, shown), true);
    }

    private static void MoveTo(GameObject? target, GameObject? place)
    {
        if (target != null && place != null)
        {
            target.Position = place.Position;
        }
    }
}
