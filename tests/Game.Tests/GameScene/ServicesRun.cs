// The local game services of the real game: the achievements, the report file, the achievements screen and the rating prompt.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

internal static class ServicesRun
{
    /// <summary>
    /// Starts the game and waits for its title (or only for the scene's start, when a test needs the
    /// achievement controller's late start still ahead); the saves made so far are not the test's.
    /// </summary>
    /// <param name="configure">Runs on the services before the scene goes live.</param>
    public static GameRun StartGame(Action<LocalGameServices>? configure = null, bool atSceneStart = false)
    {
        var run = new GameRun(configure is null ? null : ConfiguringServices(configure));
        try
        {
            if (atSceneStart)
            {
                run.WaitForGameScene();
            }
            else
            {
                run.WaitForTitle();
            }

            run.ForgetSaves();
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    public static LocalGameServices Services(this GameRun run) =>
        GameServices.Current as LocalGameServices ?? throw new InvalidOperationException("the game has no local game services");

    public static AchievementManager Achievements(this GameRun run) =>
        AchievementManager.instance.Alive() ?? throw new InvalidOperationException("the game has no achievement controller");

    public static AchievementsScreen AchievementsScreen(this GameRun run) =>
        run.Services().achievementsScreen ?? throw new InvalidOperationException("the game services have no achievements screen");

    /// <summary>The achievements screen's close control; made the first time the screen opens.</summary>
    public static GameObject AchievementsClose(this GameRun run) =>
        run.AchievementsScreen().GameObject.Find("Achievements Close") ?? throw new InvalidOperationException("the achievements screen has not been opened");

    public static string ReportPath => Path.Combine(Platform.DataPath, AchievementReportFile.FileName);

    /// <summary>The identifiers of the report file's lines, in order; none when there is no file.</summary>
    public static string[] Reported() =>
        File.Exists(ReportPath) ? File.ReadAllLines(ReportPath).Select(l => l.Split(' ')[1]).ToArray() : [];

    /// <summary>Signs the local player in and waits for the answer.</summary>
    public static void SignIn(this GameRun run)
    {
        run.Services().SignIn((_, _) => { });
        run.Host.StepSeconds(run.Services().responseSeconds + HeadlessRun.FrameSeconds);
    }

    /// <summary>
    /// Signs the player out by a refused sign-in, the one way the game has: by the time the title rests, the
    /// late start has signed the player in.
    /// </summary>
    public static void SignOut(this GameRun run)
    {
        var services = run.Services();
        services.offline = true;
        services.SignIn((_, _) => { });
        run.Host.StepSeconds(services.responseSeconds + HeadlessRun.FrameSeconds);
        services.offline = false;
        Assert.False(services.IsSignedIn);
    }

    /// <summary>Runs the two seconds after the scene's start in which the achievement controller signs in and reports again.</summary>
    public static void RunLateStart(this GameRun run) => run.Host.StepSeconds(2);

    /// <summary>Changes the local game services before the scene goes live (offline, response time, screen).</summary>
    public static Action<Scene> ConfiguringServices(Action<LocalGameServices> configure) =>
        scene => configure(scene.RootObjects.First(r => r.Name == "Managers").Find("Game Services")!.GetComponent<LocalGameServices>()!);

    /// <summary>A fresh rating prompt from the scene's template, shown, as the progress check opens it when due; it fades in from the next frame.</summary>
    public static GameObject OpenRatingPrompt(this GameRun run)
    {
        var prompt = GameObject.Instantiate(run.Gm._rateTheGameScreen!);
        prompt.SetActive(true);
        return prompt;
    }

    public static IEnumerable<DrawCommand> Drawn(this GameRun run, string source) => run.Host.Headless().LastDrawn.Where(d => d.Source == source);

    public static DrawCommand DrawnOnce(this GameRun run, string source) => Assert.Single(run.Drawn(source));
}
