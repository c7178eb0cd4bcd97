// The game manager's life: start-up (save, camera, daily levels, pack screen, opening fade), autosave, quit.
using System.Globalization;
using Quarvel.Engine;

public partial class GM
{
    /// <summary>The format of <see cref="today"/> and <see cref="lastPlayedDate"/>: full month name, day, year.</summary>
    public const string DateFormat = "MMMM-dd-yyyy";

    public float autoSaveTimer = 150f;

    public float autoSaveTimeRemaining;

    public float openingTime = 2f;

    /// <summary>The solid colour the game opens under.</summary>
    public Texture? brown;

    /// <summary>Where the camera stands when the game scene opens.</summary>
    public GameObject? vintors;

    /// <summary>The camera's first destination.</summary>
    public GameObject? titleScreen;

    /// <summary>The fade the game opens under, kept so that a player who skips the opening skips it too.</summary>
    public CameraFade? openingFade;

    protected override void OnStart()
    {
        Host.TargetFrameRate = 60;
        Host.VSyncCount = 1;
        autoSaveTimeRemaining = autoSaveTimer;

        var result = saveFile.instance.Alive()?.load();
        if (result is { Failed: true })
        {
            Log.Warning("the game starts from a new player's progress: the save could not be read" +
                (result.Value.KeptCopy is { } kept ? $" (it is kept as {kept})" : ""));
        }

        PlaceCamera();
        var layout = layoutController.instance.Alive();
        if (layout is not null)
        {
            layout.showVersion = true;
        }

        joinPiecePositions();

        dailyDay = DailyDayNow;
        today = dailyDay.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (!string.Equals(today, lastPlayedDate, StringComparison.Ordinal))
        {
            clearDailyLevels();
            lastPlayedDate = today;
            saveFile.instance.Alive()?.save();
        }

        layout?.showDailyDay(dailyDay);
        layout?.changeLevelPackProgress();

        openingFade = Host.Tweens.AddCameraFade(Color.White, brown);
        Host.Tweens.FadeFrom(openingFade, 1f, openingTime);
        Host.Tweens.FadeTo(openingFade, 0f, openingTime);
    }

    protected override void OnFrame(float deltaTime)
    {
        if (autoSaveTimeRemaining > 0f)
        {
            autoSaveTimeRemaining -= deltaTime;
        }
        else
        {
            autoSaveTimeRemaining = autoSaveTimer;
            saveFile.instance.Alive()?.save();
        }

        if (destroying)
        {
            clearLevel();
        }

        // The countdown and a pending teardown are this component's own timers: the frame loop sleeps until they fall due.
        Host.WakeIn(destroying ? 0f : Math.Max(0f, autoSaveTimeRemaining));
    }

    protected override void OnQuit() => ExitButton.Instance.Alive()?.OnMouseDownMethod();

    // The camera opens on the opening view and travels from there to the title screen.
    private void PlaceCamera()
    {
        var mover = cameraMovement.instance.Alive();
        if (mover is null || vintors == null)
        {
            return;
        }

        ScreenDirector.SendCamera(vintors);
        mover.GameObject.Position = vintors.Position;
        mover.GameObject.Rotation = vintors.Rotation;
        ScreenDirector.SendCamera(titleScreen);
    }
}
