// The achievements screen of the local game services: the twenty achievements, locked or unlocked, and a close control.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Lives on a screen object of the game scene, hidden until <see cref="Show"/>. Its rows are built in code
/// the first time it is shown: a row background, a locked or unlocked mark, the name and, on lines of their
/// own, the description and how the achievement is earned, with the count so far while it is locked
/// (<see cref="AchievementGoal"/>). Unlocked rows are lit in gold with their emblem; locked ones are dimmed. Twenty
/// rows in type large enough to read at the default window size do not fit the view, so the list scrolls
/// under the title and the close control (wheel, drag, arrow and page keys), with a bar beside it that shows
/// how much is in sight and where, and opens at its top. While
/// shown it sits over the view wherever the camera is, and its full-view background takes the presses
/// meant for the screens beneath. The scene's textures are tinted by the screen's colours, so light or
/// greyscale art takes the warm palette.
/// </summary>
public sealed class AchievementsScreen : Component, IArranged
{
    public const string Title = "Achievements";
    public const string CloseText = "Close";

    public const float RowWidth = 500;
    public const float RowHeight = 88;
    public const float RowPitch = 96;
    public const float TitleY = -430;
    public const float CountY = -386;

    /// <summary>The top and bottom of the window the list scrolls in, relative to the view's centre.</summary>
    public const float ListTop = -354;
    public const float ListBottom = 380;
    public static readonly Vector2 CloseButtonSize = new(240, 70);
    public const float CloseButtonY = 430;

    public static readonly Color Wood = Color.FromHex("#2a1a10");
    public static readonly Color Cream = Color.FromHex("#f3e3c3");
    public static readonly Color Gold = Color.FromHex("#e8b64c");
    // An unlocked row is lit in the game's gold, dark ink on it; a locked one is a dim wash over the wood.
    public static readonly Color UnlockedRow = Gold;
    public static readonly Color UnlockedName = Color.FromHex("#3b2417");
    public static readonly Color UnlockedDescription = Color.FromHex("#5a3c22");
    public static readonly Color UnlockedGoal = Color.FromHex("#7a1f2b");
    public static readonly Color LockedGoal = Gold.WithAlpha(0.8f);
    public static readonly Color UnlockedMarkTint = Color.FromHex("#7a1f2b");
    public static readonly Color LockedRow = Color.FromHex("#1a0d07").WithAlpha(0.5f);
    public static readonly Color LockedName = Color.FromHex("#cdbb9f").WithAlpha(0.75f);
    public static readonly Color LockedDescription = Color.FromHex("#b5a288").WithAlpha(0.7f);
    public static readonly Color LockedMarkTint = Color.FromHex("#a08a70").WithAlpha(0.6f);
    public static readonly Color CloseButtonColor = Color.FromHex("#c8963e");

    // The scroll bar beside the rows: it says there is more below than the ten rows in sight, and where.
    public const float ScrollBarX = RowWidth / 2 + 11;
    public const float ScrollBarWidth = 6;
    public static readonly Color ScrollTrack = Cream.WithAlpha(0.12f);
    public static readonly Color ScrollThumb = Gold.WithAlpha(0.85f);

    /// <summary>The full-view picture behind the rows (the screens' wood); none draws plain dark wood colour.</summary>
    public Texture? backdropPicture;

    /// <summary>The close button's face, nine-sliced by <see cref="closeButtonSlice"/>; none draws a plain gold strip.</summary>
    public Texture? closeButtonFace;

    /// <summary>The borders (left, top, right, bottom, in units) kept unstretched on the close button's face.</summary>
    public Vector4 closeButtonSlice;

    /// <summary>The background of each row; none draws a plain strip.</summary>
    public Texture? rowBackground;

    /// <summary>The mark of a locked achievement (a padlock, say); none draws a plain square.</summary>
    public Texture? lockedMark;

    /// <summary>The mark of an unlocked achievement (a crown or a star); none draws a plain square.</summary>
    public Texture? unlockedMark;

    /// <summary>The screen's draw order; it must lie above every screen it covers.</summary>
    public int drawOrder = 1000;

    private readonly List<Row> _rows = [];
    private readonly List<Action> _whenClosed = [];
    private TextLabel? _countLabel;
    private ScrollView? _scroll;
    private Image? _thumb;
    private string? _shownFlags;
    private bool _showing;

    public bool IsShowing => _showing;

    /// <summary>The list's scrolling (none until first shown); keys and tests move it through here.</summary>
    public ScrollView? List => _scroll;

    /// <summary>
    /// Shows the screen with the achievements' current flags; <paramref name="closed"/> runs once the player
    /// has closed it. False, and nothing shown, when the game has no achievements controller.
    /// </summary>
    public bool Show(Action closed)
    {
        var manager = AchievementManager.instance.Alive();
        if (manager is null)
        {
            Log.Warning("the achievements screen cannot open: there is no achievements controller");
            return false;
        }

        if (_rows.Count == 0)
        {
            Build(manager.m_Achievements);
            Arrange(ScreenArranger.Current);
        }

        _whenClosed.Add(closed);
        Refresh(manager.achievements);
        _showing = true;
        FollowCamera();
        GameObject.SetActive(true);
        _scroll!.ScrollTo(0);
        return true;
    }

    /// <summary>The close control's press action: hides the screen, then tells everyone who opened it.</summary>
    public void Close()
    {
        if (!_showing)
        {
            return;
        }

        _showing = false;
        GameObject.SetActive(false);
        var waiting = _whenClosed.ToArray();
        _whenClosed.Clear();
        foreach (var closed in waiting)
        {
            closed();
        }
    }

    protected override void OnCreate()
    {
        // A scene that leaves the screen object shown still opens the game without it.
        if (!_showing)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        FollowCamera();
        PlaceThumb();
        var manager = AchievementManager.instance.Alive();
        if (manager is not null && manager.achievements != _shownFlags)
        {
            Refresh(manager.achievements);
        }
    }

    private void FollowCamera()
    {
        var camera = GameObject.Scene.Host?.MainCamera;
        if (camera != null)
        {
            var at = camera.GameObject.Position;
            GameObject.Position = new Vector3(at.X, at.Y, GameObject.Position.Z);
            GameObject.Rotation = camera.GameObject.Rotation;
        }
    }

    private void Refresh(string flags)
    {
        _shownFlags = flags;
        int unlocked = 0;
        for (int i = 0; i < _rows.Count; i++)
        {
            // The same reading as the catch-up reports: anything but "X" counts as unlocked.
            bool isUnlocked = i < flags.Length && flags[i] != 'X';
            _rows[i].Apply(isUnlocked, this);
            unlocked += isUnlocked ? 1 : 0;
        }

        _countLabel!.Text = $"{unlocked} of {_rows.Count} unlocked";
        var gm = GM.instance.Alive();
        var standing = new AchievementGoal.Standing(gm?.getLevelPacksProgress() ?? [], gm?.piecesMoved ?? 0, gm?.dailyLevelsCleared ?? 0, flags);
        foreach (var row in _rows)
        {
            row.Goal.Text = AchievementGoal.Line(row.Id, standing);
        }
    }

    private void Build(AchievementManager.Achievement_t[] records)
    {
        var screen = GameObject;
        var backdrop = screen.AddComponent<Image>();
        backdrop.Texture = backdropPicture;
        backdrop.Size = backdropPicture is null ? WorldLayout.ViewSize : WorldLayout.ScreenCell;
        backdrop.Color = backdropPicture is null ? Wood : Color.White;
        backdrop.Order = drawOrder;
        screen.AddComponent<BoxCollider>().Size = WorldLayout.ViewSize;
        // The backdrop fills the cell of the screen beneath it (the view, without a picture); the collider
        // that keeps presses off that screen, the view.
        FillsView.Fill(backdrop, wholeCell: backdropPicture is not null);

        AddLabel(screen, "Achievements Title", new Vector2(0, TitleY), new Vector2(500, 56), Title, GameFonts.Title, 42, Cream, HorizontalAlignment.Center);
        _countLabel = AddLabel(screen, "Achievements Count", new Vector2(0, CountY), new Vector2(500, 30), string.Empty, GameFonts.Label, 23, Gold, HorizontalAlignment.Center);

        var list = screen.CreateChild("Achievements List");
        for (int i = 0; i < records.Length; i++)
        {
            _rows.Add(BuildRow(list, records[i], ListTop + RowHeight / 2 + i * RowPitch));
        }

        _scroll = screen.AddComponent<ScrollView>();
        _scroll.Content = list;
        ClipToView(ScreenArranger.Current.View);
        _scroll.ContentHeight = records.Length * RowPitch - (RowPitch - RowHeight);
        _scroll.Step = RowPitch;
        _scroll.Reset();
        BuildScrollBar(screen);
        BuildCloseButton(screen);
    }

    /// <summary>The list scrolls under the same band of the view in any arrangement: the view may be wider or taller than the screen's box.</summary>
    public void Arrange(ScreenGrid grid)
    {
        if (_scroll is not null)
        {
            ClipToView(grid.View);
            foreach (var fills in GameObject.GetComponentsInChildren<FillsView>(includeInactive: true))
            {
                fills.Arrange(grid);
            }
        }
    }

    private void ClipToView(Vector2 view) =>
        _scroll!.Window = new Vector4(0, view.Y / 2 + ListTop, view.X, view.Y / 2 + ListBottom);

    private void BuildScrollBar(GameObject screen)
    {
        var track = screen.CreateChild("Achievements Scroll Track");
        track.LocalPosition = new Vector3(ScrollBarX, (ListTop + ListBottom) / 2, 0);
        var trackImage = track.AddComponent<Image>();
        trackImage.Size = new Vector2(ScrollBarWidth, ListBottom - ListTop);
        trackImage.Color = ScrollTrack;
        trackImage.Order = drawOrder + 1;
        _thumb = track.CreateChild("Achievements Scroll Thumb").AddComponent<Image>();
        _thumb.Color = ScrollThumb;
        _thumb.Order = drawOrder + 2;
        track.SetActive(!_scroll!.Fits);
        PlaceThumb();
    }

    // The thumb's share of the track is the rows' share in sight; it runs down the track as the list scrolls.
    private void PlaceThumb()
    {
        if (_thumb is null || _scroll is null || _scroll.Fits)
        {
            return;
        }

        float track = ListBottom - ListTop;
        float length = track * (track / _scroll.ContentHeight);
        float travel = (track - length) * (_scroll.Offset / _scroll.MaxOffset);
        _thumb.Size = new Vector2(ScrollBarWidth, length);
        _thumb.GameObject.LocalPosition = new Vector3(0, -track / 2 + travel + length / 2, 0);
    }

    private Row BuildRow(GameObject screen, AchievementManager.Achievement_t record, float y)
    {
        string name = record.m_strName;
        var row = screen.CreateChild(name + " Row");
        row.LocalPosition = new Vector3(0, y, 0);
        var background = row.AddComponent<Image>();
        background.Texture = rowBackground;
        background.Size = new Vector2(RowWidth, RowHeight);
        background.Order = drawOrder + 1;

        var markObject = row.CreateChild(name + " Mark");
        markObject.LocalPosition = new Vector3(-RowWidth / 2 + 34, 0, 0);
        var mark = markObject.AddComponent<Image>();
        mark.Size = new Vector2(40, 40);
        mark.Order = drawOrder + 2;

        const float textLeft = -RowWidth / 2 + 66;
        const float textWidth = RowWidth - 66 - 12;
        var title = AddLabel(row, name + " Name", new Vector2(textLeft + textWidth / 2, -24), new Vector2(textWidth, 28), name, GameFonts.Label, 24, Cream, HorizontalAlignment.Left);
        var description = AddLabel(row, name + " Description", new Vector2(textLeft + textWidth / 2, 2), new Vector2(textWidth, 24), record.m_strDescription, GameFonts.Body, 19, Cream, HorizontalAlignment.Left);
        var goal = AddLabel(row, name + " Goal", new Vector2(textLeft + textWidth / 2, 26), new Vector2(textWidth, 22), "", GameFonts.Label, 15, Cream, HorizontalAlignment.Left);
        return new Row(record.m_eAchievementID, background, mark, title, description, goal);
    }

    private void BuildCloseButton(GameObject screen)
    {
        var closeObject = screen.CreateChild("Achievements Close");
        closeObject.LocalPosition = new Vector3(0, CloseButtonY, 0);
        var image = closeObject.AddComponent<Image>();
        image.Texture = closeButtonFace ?? rowBackground;
        image.SliceBorder = closeButtonFace is null ? Vector4.Zero : closeButtonSlice;
        image.Size = CloseButtonSize;
        image.Color = closeButtonFace is null ? CloseButtonColor : Color.White;
        image.Order = drawOrder + 2;
        closeObject.AddComponent<BoxCollider>().Size = CloseButtonSize;
        closeObject.AddComponent<Button>().OnPressed(Close).TargetImage = image;
        closeObject.AddComponent<BackControl>();
        AddLabel(closeObject, "Achievements Close Label", new Vector2(0, -2), CloseButtonSize, CloseText, GameFonts.Label, 26, closeButtonFace is null ? Wood : Cream, HorizontalAlignment.Center);
    }

    private TextLabel AddLabel(
        GameObject parent, string name, Vector2 at, Vector2 size, string text, Font font, float fontSize, Color color, HorizontalAlignment align)
    {
        var labelObject = parent.CreateChild(name);
        labelObject.LocalPosition = new Vector3(at.X, at.Y, 0);
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.Font = font;
        label.FontSize = fontSize;
        label.Size = size;
        label.Color = color;
        label.HAlign = align;
        label.Wrap = false;
        label.Order = drawOrder + 3;
        return label;
    }

    /// <summary>The drawn parts of one achievement's row.</summary>
    private sealed record Row(AchievementManager.Achievement Id, Image Background, Image Mark, TextLabel Name, TextLabel Description, TextLabel Goal)
    {
        public void Apply(bool unlocked, AchievementsScreen screen)
        {
            Background.Color = unlocked ? UnlockedRow : LockedRow;
            Mark.Texture = unlocked ? screen.unlockedMark : screen.lockedMark;
            Mark.Color = unlocked ? UnlockedMarkTint : LockedMarkTint;
            Name.Color = unlocked ? UnlockedName : LockedName;
            Description.Color = unlocked ? UnlockedDescription : LockedDescription;
            Goal.Color = unlocked ? UnlockedGoal : LockedGoal;
        }
    }
}
