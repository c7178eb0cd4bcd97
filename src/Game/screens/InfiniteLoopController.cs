// The level carousel: steps to the neighbouring level, back to the pack screen, or to an announcement.
using Quarvel.Engine;

/// <summary>
/// Three boards per mode stand for an endless row: a step draws the neighbour beside the current board,
/// lets the camera glide there, and when the countdown ends redraws that level on the middle board and
/// puts the camera back in one jump. A step runs through started (<see cref="loop"/>), held (while
/// <see cref="waitBeforeCountdown"/> runs, only after a solved level), moving (while
/// <see cref="countdown"/> runs) and finished (<see cref="changeMainLevel"/>, then idle). A new step during
/// one replaces it. The player may end a step early (<see cref="finishStep"/>), and the motion setting may
/// shorten its countdown to the camera's travel (<see cref="MotionPace"/>); the hold is the same in all.
/// </summary>
public sealed class InfiniteLoopController : Component
{
    /// <summary>The camera speed of a step back to the pack screen or to an announcement, whatever <see cref="speed"/> is.</summary>
    public const float ReturnSpeed = 0.035f;

    /// <summary>The effects row of the page-turn clips.</summary>
    private const int PageTurnRow = 0;

    // Arrows by index in movementButtons: the rows for the first two, the last two and any other level.
    private static readonly int[] ShownOnSecond = [1, 2, 3, 4, 5, 7, 8, 9, 10, 11];
    private static readonly int[] HiddenOnSecond = [0, 6];
    private static readonly int[] ShownOnFirst = [3, 4, 5, 9, 10, 11];
    private static readonly int[] HiddenOnFirst = [0, 1, 2, 6, 7, 8];
    private static readonly int[] ShownOnLastButOne = [0, 1, 2, 3, 4, 6, 7, 8, 9, 10];
    private static readonly int[] HiddenOnLastButOne = [5, 11];
    private static readonly int[] ShownOnLast = HiddenOnFirst;
    private static readonly int[] HiddenOnLast = ShownOnFirst;

    public static InfiniteLoopController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<InfiniteLoopController?> InstanceSlot = new();

    /// <summary>Where the camera stands to show each board area.</summary>
    public GameObject?[] positionList = new GameObject?[GM.BoardAreas];

    /// <summary>The arrows; the first 12 follow the arrow table of <see cref="enableButtons"/>.</summary>
    public GameObject?[] movementButtons = [];

    /// <summary>Switched off while a step is under way (the board squares' touch targets).</summary>
    public GameObject?[] levelButtons = [];

    /// <summary>Further buttons whose pointer hint is switched off while a step is under way.</summary>
    public GameObject?[] otherButtons = [];

    /// <summary>Where the camera stands to show each pack screen, by pack index.</summary>
    public GameObject?[] levelPackPositions = new GameObject?[LevelAddressing.PackCount];

    public float transitionWaitTime = 0.5f;
    public float clearLevelWaitTime = 1f;
    public float speed = 0.035f;

    /// <summary>The open level is the last of its pack.</summary>
    public bool atEnd;

    /// <summary>The open level is the last but one of its pack.</summary>
    public bool nearEnd;

    public float waitBeforeCountdown;
    public float countdown;
    public bool issueCommand;
    public bool startMoving;

    /// <summary>The board area the step started from; -1 when idle.</summary>
    public int currentPosition = -1;

    /// <summary>-1 previous, +1 next, 0 back to the pack screen or to the announcement screen.</summary>
    public int movementValue;

    /// <summary>Starts a step from board area <paramref name="currentPosition"/> by <paramref name="movementValue"/>.</summary>
    public void loop(int currentPosition, int movementValue)
    {
        var gm = GM.instance;
        if (gm == null)
        {
            return;
        }

        int p = currentPosition, m = movementValue;
        makeDummies(p, m);
        gm.touchedYellow = false;
        gm.selectedLevel = gm.getAnotherValidLevel(m);
        startMoving = true;

        var screen = layoutController.instance;
        if (screen != null)
        {
            screen.setCurrentLevelText(p + m);
        }

        var mover = cameraMovement.instance;
        if (gm.checkIfLevelPackCompleted())
        {
            if (mover != null)
            {
                ScreenDirector.SendCamera(gm.levelPackCleared);
            }

            SetActive(gm.levelPack, false);
            SetActive(screen == null ? null : screen.levelPackText, false);
            m = 0;
        }
        else if (m != 0)
        {
            if (mover != null)
            {
                mover.constantSpeed = true;
                ScreenDirector.SendCamera(At(positionList, p + m));
            }
        }
        else if (mover != null)
        {
            ScreenDirector.SendCamera(At(levelPackPositions, gm.selectedLevelPack));
        }

        if (mover != null)
        {
            mover.speed = waitBeforeCountdown > 0f ? 0f : speed;
        }

        issueCommand = true;
        this.currentPosition = p;
        this.movementValue = m;
        countdown = MotionPace.StepSeconds(GameSettings.InForce, transitionWaitTime);
    }

    /// <summary>Finishes a step: arrows, the selected level drawn on the step's area, and the jump back to the middle board.</summary>
    public void changeMainLevel()
    {
        var gm = GM.instance;
        if (gm == null)
        {
            return;
        }

        enableButtons();
        gm.clearLevel();
        gm.setLevel(gm.getSelectedLevel(), currentPosition);
        gm.currentLevel = gm.getSelectedLevel();
        gm.currentLevelSolution = gm.getSelectedLevelSolution();
        gm.makeMetaLevel();

        var screen = layoutController.instance;
        if (screen != null)
        {
            screen.setCurrentLevelText(currentPosition);
            SetActive(screen.levelClear, false);
        }

        var anchor = At(positionList, currentPosition);
        var mover = cameraMovement.instance;
        if (movementValue != 0 && mover != null)
        {
            ScreenDirector.SendCamera(anchor);
            if (anchor != null)
            {
                mover.GameObject.Position = anchor.Position;
            }
        }

        setButtonColliders(true);
    }

    /// <summary>Draws the level <paramref name="movementValue"/> IDs away on the neighbouring board area.</summary>
    public void makeDummies(int currentPosition, int movementValue)
    {
        var gm = GM.instance;
        if (gm == null || movementValue == 0)
        {
            return;
        }

        gm.setLevel(gm.getTargetLevel(movementValue), currentPosition + movementValue);
    }

    /// <summary>Recomputes <see cref="atEnd"/> and <see cref="nearEnd"/> and shows the arrows the open level offers.</summary>
    public void enableButtons()
    {
        var gm = GM.instance;
        if (gm == null)
        {
            return;
        }

        refreshEnds();
        int id = gm.getLevelID();
        if (id == 1)
        {
            ShowArrows(ShownOnSecond, HiddenOnSecond);
        }
        else if (id == 0)
        {
            ShowArrows(ShownOnFirst, HiddenOnFirst);
        }
        else if (atEnd)
        {
            ShowArrows(ShownOnLast, HiddenOnLast);
        }
        else if (nearEnd)
        {
            ShowArrows(ShownOnLastButOne, HiddenOnLastButOne);
        }
        else
        {
            foreach (var arrow in movementButtons)
            {
                SetActive(arrow, true);
            }
        }
    }

    /// <summary>Recomputes <see cref="atEnd"/> and <see cref="nearEnd"/> for the open level, leaving the arrows.</summary>
    public void refreshEnds()
    {
        var gm = GM.instance;
        if (gm == null)
        {
            return;
        }

        int id = gm.getLevelID();
        atEnd = id == LevelAddressing.LastLevelId(gm.selectedLevelPack);
        nearEnd = id == LevelAddressing.LastButOneLevelId(gm.selectedLevelPack);
    }

    /// <summary>
    /// Switches the board squares' touch targets on or off, and with them the arrows' and other buttons'
    /// pointer hints. What stops a press during a step is the screens' rule: nothing lands while the
    /// carousel steps (<see cref="ScreenDirector"/>).
    /// </summary>
    public void setButtonColliders(bool value)
    {
        foreach (var square in levelButtons)
        {
            SetActive(square, value);
        }

        SetClickable(movementButtons, value);
        SetClickable(otherButtons, value);
    }

    public void changeCountdown(float value) => countdown = value;

    protected override void OnCreate()
    {
        waitBeforeCountdown = 0f;
        countdown = transitionWaitTime;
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
        var mover = cameraMovement.instance;
        if (waitBeforeCountdown > 0f)
        {
            waitBeforeCountdown -= deltaTime;
            if (mover != null)
            {
                mover.speed = 0f;
            }

            Host.WakeIn(Math.Max(0f, waitBeforeCountdown)); // the hold ends then, and the glide sets off
            return;
        }

        if (countdown > 0f)
        {
            if (startMoving)
            {
                var effects = SoundEffectController.instance;
                var second = SoundEffectController2.instance;
                if (effects != null && second != null)
                {
                    second.playSound(effects.getRandomSound(PageTurnRow));
                }

                if (mover != null)
                {
                    mover.speed = movementValue != 0 ? speed : ReturnSpeed;
                }

                startMoving = false;
            }

            countdown -= deltaTime;
            Host.WakeIn(Math.Max(0f, countdown));
        }
        else if (issueCommand)
        {
            Finish();
        }
    }

    /// <summary>
    /// The player ends a step under way now, held or gliding: it finishes as it would when its countdown
    /// runs out, without the rest of the wait. Nothing happens while no step is under way.
    /// </summary>
    public void finishStep()
    {
        if (!issueCommand)
        {
            return;
        }

        waitBeforeCountdown = 0f;
        countdown = 0f;
        startMoving = false;
        Finish();
    }

    // The finished phase: the level on the step's area, the jump back, the board's squares taking presses again.
    private void Finish()
    {
        var mover = cameraMovement.instance;
        if (mover != null)
        {
            mover.constantSpeed = false;
        }

        changeMainLevel();
        issueCommand = false;
        currentPosition = -1;
        movementValue = 0;

        var gm = GM.instance;
        if (gm != null)
        {
            foreach (var square in gm.dailyButtons)
            {
                if (square != null)
                {
                    square.GameObject.SetActive(true);
                }
            }
        }
    }

    private static GameObject? At(GameObject?[] items, int index) =>
        (uint)index < (uint)items.Length ? items[index].Alive() : null;

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    private static void SetClickable(GameObject?[] buttons, bool value)
    {
        foreach (var button in buttons)
        {
            var hint = button == null ? null : button.GetComponent<Clickable>();
            if (hint != null)
            {
                hint.clickable = value;
            }
        }
    }

    private void ShowArrows(int[] shown, int[] hidden)
    {
        foreach (int index in shown)
        {
            SetActive(At(movementButtons, index), true);
        }

        foreach (int index in hidden)
        {
            SetActive(At(movementButtons, index), false);
        }
    }
}
