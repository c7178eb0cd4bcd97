// The rating prompt's rate button: opens the game's page in the store.
using Quarvel.Engine;

/// <summary>The scene sets the store links and binds <see cref="RateGame"/> to the rate button's press.</summary>
public sealed class ButtonRateTheGame : Component
{
    /// <summary>The game's page in the other store; kept in the scene for builds that use it, not opened by this one.</summary>
    public string _PlayStoreLink = string.Empty;

    /// <summary>The game's page in the store this build opens.</summary>
    public string _GooglePlayLink = string.Empty;

    /// <summary>Tried in turn when the store's page cannot be opened.</summary>
    public string[] fallbackLinks = [];

    /// <summary>Opens the links and tells the player when none opens; without it only the store's page is asked for.</summary>
    public LinkOpener? opener;

    public string URLToOpen => _GooglePlayLink;

    /// <summary>
    /// Opens the store page, whether or not the prompt is fading, or else the first fallback that opens;
    /// only web and software-centre links open.
    /// </summary>
    public void RateGame()
    {
        if (opener.Alive() is { } links)
        {
            links.Open([URLToOpen, .. fallbackLinks]);
        }
        else
        {
            Platform.OpenLink(URLToOpen);
        }
    }
}
