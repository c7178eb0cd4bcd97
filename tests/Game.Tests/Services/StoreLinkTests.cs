// The rate button and the link buttons: their links go to the desktop's opener, and only web links do.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Checks which links reach the headless host's list of opened links, which stands in for a real
/// browser. The rate button is tried in the assembled game, because its prompt has to fade in and
/// out; the other tests use a bare host with a single scene. LinkScene builds that scene for the
/// link button and hands back both the host, which the caller must dispose, and the object to
/// press.
/// </summary>
public class StoreLinkTests
{
    [Fact]
    public void The_rate_button_opens_the_store_link_while_the_prompt_fades_in_and_while_it_fades_out()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        var prompt = game.OpenRatingPrompt();
        game.Host.StepSeconds(0.3f);
        var rate = prompt.Find("Rate Button")!;

        game.Host.PressObject(rate);
        game.Host.PressObject(prompt.Find("Rate Dismiss")!);
        game.Host.StepSeconds(0.3f);
        // The button found before the dismissal is pressed again 0.3 s into the fade-out, so the
        // list must hold the store link twice, once per press.
        game.Host.PressObject(rate);

        Assert.Equal([new Uri(OverlayBuilder.StoreLink), new Uri(OverlayBuilder.StoreLink)], game.Host.Headless().OpenedLinks);
        Assert.Equal(OverlayBuilder.StoreLink, rate.GetComponent<ButtonRateTheGame>()!.URLToOpen);
    }

    /// <summary>
    /// Four of the links name a scheme that is not a web one; the others, such as a file path or a
    /// command option, name none.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/quarvel")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("")]
    public void Links_of_any_other_kind_are_refused_with_a_log_line(string link)
    {
        using var log = new LogCapture();
        using var game = LinkScene(link, out var linkObject);
        var store = linkObject.AddComponent<ButtonRateTheGame>();
        store._GooglePlayLink = link;
        // A valid web link in the other field: the empty list below also proves that RateGame does
        // not fall back to it when the first link is refused.
        store._PlayStoreLink = "https://example.com/other-store";

        game.PressObject(linkObject); // the link button
        store.RateGame();

        Assert.Empty(game.Headless().OpenedLinks);
        // One warning comes from the link button's press and one from RateGame, so both routes
        // must refuse the link themselves.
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
        // The object gets a URLButton but no Button, and the warning must name it.
        host.Scenes.Register("Links", new SceneDefinition(scene => scene.CreateObject("Bare Link").AddComponent<URLButton>()));
        host.Scenes.Load("Links");
        host.StepFrames(1);
        host.Dispose();

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("'Bare Link' has no button", StringComparison.Ordinal));
    }

    /// <summary>A scene with one link button wired as the game wires them: a collider, a button, its press bound to the link.</summary>
    private static EngineHost LinkScene(string link, out GameObject linkObject)
    {
        // A lambda cannot assign an out parameter, so the object goes through this local and is
        // copied out once the scene is built.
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
        // The scene callback must have run by the end of these frames, or linkObject would be
        // null.
        host.StepFrames(2);
        linkObject = made!;
        return host;
    }
}
