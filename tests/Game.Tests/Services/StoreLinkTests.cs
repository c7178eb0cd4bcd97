// The rate button and the link buttons: their links go to the desktop's opener, and only web links do.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Follows links from a press to the headless backend, which records them in OpenedLinks and can be
/// told which ones open. The rating tests use the assembled game and its prompt, while the link
/// button tests build a tiny scene with LinkScene. Between them they check the order in which pages
/// are tried, the notice when none opens, the refusal of other kinds of link, and that the software
/// centre link agrees with the metainfo file.
/// </summary>
public class StoreLinkTests
{
    // This machine's own store page: the software centre's on Linux, the home page elsewhere.
    private static readonly string StorePage = GameLinks.RatingPages(OperatingSystem.IsLinux())[0];

    [Fact]
    public void The_rate_button_opens_the_store_link_while_the_prompt_fades_in_and_while_it_fades_out()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        var prompt = game.OpenRatingPrompt();
        // Short enough for the prompt to be still fading in; the same wait after the dismissal
        // catches it fading out.
        game.Host.StepSeconds(0.3f);
        var rate = prompt.Find("Rate Button")!;

        game.Host.PressObject(rate);
        game.Host.PressObject(prompt.Find("Rate Dismiss")!);
        game.Host.StepSeconds(0.3f);
        game.Host.PressObject(rate);

        // Two entries, one for the press in each fade.
        Assert.Equal([StorePage, StorePage], game.Host.Headless().OpenedLinks.Select(l => l.OriginalString));
        Assert.Equal(StorePage, rate.GetComponent<ButtonRateTheGame>()!.URLToOpen);
    }

    [Theory]
    [InlineData(true, new[] { "appstream://io.github.quarvel.Quarvel", "https://github.com/quarvel/quarvel" })]
    [InlineData(false, new[] { "https://github.com/quarvel/quarvel" })]
    public void A_rating_goes_to_the_software_centre_on_linux_and_to_the_home_page_elsewhere_or_after(bool linux, string[] pages)
    {
        // The order counts: the first page is the one the rate button opens, and later ones are
        // for when it cannot be opened.
        Assert.Equal(pages, GameLinks.RatingPages(linux));
    }

    // The software centres find the game by the id its metainfo gives; the link must name the same one.
    [Fact]
    public void The_software_centre_link_names_the_id_of_the_games_metainfo()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the first parent that holds build/linux. At the
        // root of the drive Parent is null, which ends the loop and fails the assertion below, so
        // the test needs the source tree around it.
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "build", "linux")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        string metainfo = Assert.Single(Directory.GetFiles(Path.Combine(dir.FullName, "build", "linux"), "*.metainfo.xml.in"));
        // The template must already be well-formed XML, with an id element directly under the root
        // and in no namespace, or this lookup finds nothing.
        string id = System.Xml.Linq.XDocument.Load(metainfo).Root!.Element("id")!.Value;
        Assert.Equal(GameLinks.AppId, id);
        Assert.Equal(GameLinks.SoftwareCentrePage, "appstream://" + id);
    }

    // What the desktop can open decides: the store's page, else the home page, else a notice and a log line.
    [Theory]
    [InlineData(true, true, 1, false)]
    [InlineData(false, true, 2, false)]
    [InlineData(false, false, 2, true)]
    public void When_the_store_page_cannot_be_opened_the_home_page_is_and_when_neither_can_a_notice_says_so(bool storeOpens, bool homeOpens, int tried, bool told)
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        var desktop = game.Host.Headless();
        // The home page answers with homeOpens and any other link with storeOpens, so the two can
        // fail independently.
        desktop.LinkOpens = link => link.OriginalString == GameLinks.HomePage ? homeOpens : storeOpens;
        var prompt = game.OpenRatingPrompt();
        game.Host.StepSeconds(0.3f);
        var store = prompt.Find("Rate Button")!.GetComponent<ButtonRateTheGame>()!;
        // Both links are set by hand so that the software centre comes first on any system the
        // tests run on.
        store._GooglePlayLink = GameLinks.SoftwareCentrePage;
        store.fallbackLinks = [GameLinks.HomePage];

        game.Host.PressObject(store.GameObject);
        game.Host.StepSeconds(0.5f);

        // OpenedLinks holds attempts, including those the desktop turned down. With tried at 1
        // only the store page is expected; with 2 the home page follows it, whether or not it
        // opened.
        Assert.Equal(new[] { GameLinks.SoftwareCentrePage, GameLinks.HomePage }.Take(tried), desktop.OpenedLinks.Select(l => l.OriginalString));
        var notice = game.Find("Main Camera/Overlay/Link Notice");
        Assert.Equal(told, notice.ActiveInHierarchy);
        if (told)
        {
            Assert.Equal(LinkOpener.NothingOpened, notice.GetComponentInChildren<TextLabel>()!.Text);
            Assert.Single(game.Log.Messages(LogLevel.Warning), m => m.Contains("none of the game's pages", StringComparison.Ordinal));
            // Once its time on view and its fade have both passed, the notice must have hidden
            // itself.
            game.Host.StepSeconds(BriefNotice.ShowSeconds + BriefNotice.FadeSeconds);
            Assert.False(notice.ActiveInHierarchy);
        }

        game.AssertClean();
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/quarvel")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("appstream://")]
    [InlineData("appstream:io.github.quarvel.Quarvel")]
    [InlineData("appstream://io.github.quarvel.Quarvel; rm -rf ~")]
    [InlineData("appstream://-io.github.quarvel.Quarvel")]
    [InlineData("appstream://io.github/../../etc/passwd")]
    [InlineData("appstream://io.github.quarvel.Quarvel\n--version")]
    public void Links_of_any_other_kind_are_refused_with_a_log_line(string link)
    {
        // Created before the scene so that it captures from the start, and disposed after it.
        using var log = new LogCapture();
        using var game = LinkScene(link, out var linkObject);
        var store = linkObject.AddComponent<ButtonRateTheGame>();
        store._GooglePlayLink = link;
        // An acceptable web link in the other field: OpenedLinks staying empty shows that it is
        // not used in place of the refused one.
        store._PlayStoreLink = "https://example.com/other-store";

        game.PressObject(linkObject); // the link button
        store.RateGame();

        Assert.Empty(game.Headless().OpenedLinks);
        // One warning comes from the link button and one from RateGame, so both ways in must
        // refuse the link.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.StartsWith("refused to open the link", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_link_button_opens_its_page_when_pressed()
    {
        using var game = LinkScene("https://example.com/quarvel/help", out var linkObject);

        game.PressObject(linkObject);

        Assert.Equal([new Uri("https://example.com/quarvel/help")], game.Headless().OpenedLinks);
    }

    [Fact]
    public void A_link_button_without_a_button_says_so_once_it_is_created()
    {
        using var log = new LogCapture();
        var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("Links", new SceneDefinition(scene => scene.CreateObject("Bare Link").AddComponent<URLButton>()));
        host.Scenes.Load("Links");
        // A single frame is enough here, because the warning is due when the component is created
        // and not on a press.
        host.StepFrames(1);
        host.Dispose();

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("'Bare Link' has no button", StringComparison.Ordinal));
    }

    /// <summary>A scene with one link button wired as the game wires them: a collider, a button, its press bound to the link.</summary>
    private static EngineHost LinkScene(string link, out GameObject linkObject)
    {
        // A lambda cannot capture an out parameter, so the object is held in this local and handed
        // over at the end.
        GameObject? made = null;
        var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("Links", new SceneDefinition(scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            made = scene.CreateObject("Link");
            made.AddComponent<Image>().Size = new Vector2(200, 60);
            made.AddComponent<BoxCollider>().Size = new Vector2(200, 60);
            var button = made.AddComponent<Button>();
            var url = made.AddComponent<URLButton>();
            url._urlToOpen = link;
            button.OnPressed(url.OpenURL);
        }));
        host.Scenes.Load("Links");
        // The scene is built while stepping, not by Load, so the object is null until then. The
        // second frame lets its components start before a test presses it.
        host.StepFrames(2);
        linkObject = made!;
        // The caller owns the host and has to dispose it.
        return host;
    }
}
