// The game's own game-services client for the desktop: a local sign-in, reports written to a file, our achievements screen.
using System.Collections;
using System.Globalization;
using Quarvel.Engine;

/// <summary>
/// Stands in for a phone's game-services platform. The local player signs in without an account; while
/// <see cref="offline"/> is set sign-in fails, as for a player who has none. Reports are written to
/// <see cref="AchievementReportFile"/>. Completions never run inside the call that asked for them: the
/// engine's scheduler delivers them, on the main thread, after the caller has returned. The first live
/// client of a scene becomes <see cref="GameServices.Current"/>. An achievement reported complete for the
/// first time is shown on the <see cref="notices"/> card.
/// </summary>
public sealed class LocalGameServices : Component, IGameServices
{
    public const string OfflineError = "The game runs offline, so nobody can sign in";
    public const string NotSignedInError = "The local player is not signed in";
    public const string NoScreenError = "There is no achievements screen to show";
    public const string NoAchievementsError = "There are no achievements to show";

    /// <summary>Set from the executable's --offline option before the game scene is built.</summary>
    public static bool StartOffline
    {
        get => StartOfflineSlot.Value;
        set => StartOfflineSlot.Value = value;
    }

    private static readonly ClassWide<bool> StartOfflineSlot = new();

    /// <summary>Sign-in fails while this is set, and a signed-in player counts as signed out.</summary>
    public bool offline = StartOffline;

    /// <summary>The screen that lists the achievements; set in the scene.</summary>
    public AchievementsScreen? achievementsScreen;

    /// <summary>The card that tells the player of a newly completed achievement; set in the scene.</summary>
    public AchievementNotices? notices;

    /// <summary>Seconds the service takes to answer, as a network service would; 0 answers on the scheduler's next pass.</summary>
    public float responseSeconds;

    private bool _signedIn;
    private HashSet<string>? _completed;

    public bool IsSignedIn => _signedIn && !offline;

    public void SignIn(Action<bool, string> completed) => Later(() =>
    {
        _signedIn = !offline;
        if (_signedIn)
        {
            Log.Info("the local player is signed in to the game services");
            completed(true, string.Empty);
        }
        else
        {
            Log.Info("sign-in to the game services refused: the game runs offline");
            completed(false, OfflineError);
        }
    });

    public void ReportProgress(string globalIdentifier, double percent, Action<bool, string> completed)
    {
        // What the file held before this report decides whether the achievement is new to the service.
        _completed ??= AchievementReportFile.ReadCompleted();
        string error = Report(globalIdentifier, percent);
        if (error.Length == 0 && percent >= 100.0 && _completed.Add(globalIdentifier))
        {
            Announce(globalIdentifier);
        }

        Later(() => completed(error.Length == 0, error));
    }

    public void ShowAchievements(Action<string> closed)
    {
        if (!IsSignedIn)
        {
            Later(() => closed(NotSignedInError));
            return;
        }

        var screen = achievementsScreen.Alive();
        if (screen is null)
        {
            Log.Warning("the game services have no achievements screen to show");
            Later(() => closed(NoScreenError));
            return;
        }

        if (!screen.Show(() => closed(string.Empty)))
        {
            Later(() => closed(NoAchievementsError));
        }
    }

    protected override void OnCreate()
    {
        if (GameServices.Current is null)
        {
            GameServices.Current = this;
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(GameServices.Current, this))
        {
            GameServices.Current = null;
        }
    }

    private string Report(string globalIdentifier, double percent)
    {
        if (!IsSignedIn)
        {
            return NotSignedInError;
        }

        // One word, so that every line of the report file reads as time, identifier, percent.
        if (string.IsNullOrEmpty(globalIdentifier) || globalIdentifier.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            Log.Warning($"achievement report refused: \"{globalIdentifier}\" is not a global identifier");
            return "Not a global identifier";
        }

        if (!double.IsFinite(percent) || percent < 0 || percent > 100)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"achievement report for {globalIdentifier} refused: {percent} is not a percentage"));
            return "Progress must lie between 0 and 100 percent";
        }

        return AchievementReportFile.Append(Platform.Clock.UtcNow, globalIdentifier, percent);
    }

    // The service shows a completion once, the first time it hears of it, as a phone's services do; the
    // start-up's catch-up reports repeat earlier ones and show nothing.
    private void Announce(string globalIdentifier)
    {
        var record = AchievementManager.instance.Alive()?.m_Achievements.FirstOrDefault(a => a.m_strName == globalIdentifier);
        notices.Alive()?.Show(globalIdentifier, record?.m_strDescription ?? string.Empty);
    }

    private void Later(Action completion) => StartSequence(Deliver(completion, responseSeconds));

    private static IEnumerator Deliver(Action completion, float delay)
    {
        yield return delay > 0 ? new WaitSeconds(delay) : WaitFrame.Next;
        completion();
    }
}
