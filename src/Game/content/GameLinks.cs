// Where the game's own page is: in the software centres, by the id of its metainfo, and on the web.
public static class GameLinks
{
    /// <summary>The component id of the game's metainfo (and desktop entry), by which software centres know it.</summary>
    public const string AppId = "io.github.quarvel.Quarvel";

    /// <summary>The game's page in the desktop's software centre.</summary>
    public const string SoftwareCentrePage = "appstream://" + AppId;

    /// <summary>The game's home page.</summary>
    public const string HomePage = "https://github.com/quarvel/quarvel";

    /// <summary>
    /// Where a rating is given, in the order tried: on Linux the software centre's page, then the home page
    /// for a desktop that has no software centre; elsewhere the home page.
    /// </summary>
    public static string[] RatingPages(bool linux) => linux ? [SoftwareCentrePage, HomePage] : [HomePage];
}
