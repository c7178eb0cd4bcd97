// The platform services the game reaches without a scene: data and state directories, clock, random, links, cursor, quit.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// The platform services of the running game (of each test group, in the tests: see <see cref="ClassWideState"/>).
/// The executable and the tests set them before the game starts; <see cref="Reset"/> puts every service back to its default (tests call it between runs). Calls that
/// need the running engine (quit, cursor, links) go to <see cref="EngineHost.Current"/>.
/// </summary>
public static class Platform
{
    private static readonly ClassWide<string?> ChosenDataPath = new();
    private static readonly ClassWide<string?> DefaultDataPath = new();
    private static readonly ClassWide<string?> ChosenStatePath = new();
    private static readonly ClassWide<string?> DefaultStatePath = new();
    private static readonly ClassWide<bool> UnusableReported = new();
    private static readonly ClassWide<bool> StateUnusableReported = new();
    private static readonly ClassWide<IClock> CurrentClock = new(() => new SystemClock());
    private static readonly ClassWide<GameRandom> CurrentRandom = new(() => GameRandom.Shared);

    /// <summary>
    /// The persistent-data directory (<see cref="GameDirectories.Data"/> unless chosen), created on first use.
    /// One that cannot be made is reported once and still returned.
    /// </summary>
    public static string DataPath
    {
        get => Made(ChosenDataPath.Value ?? (DefaultDataPath.Value ??= GameDirectories.Current().Data), "data", UnusableReported);
        set
        {
            ChosenDataPath.Value = value;
            UnusableReported.Value = false;
        }
    }

    /// <summary>
    /// The directory of what belongs to this machine only (the log, the window's place), made on first use
    /// like <see cref="DataPath"/>. A data directory chosen by hand holds these too, so a game started with
    /// its own directory keeps everything of its own there.
    /// </summary>
    public static string StatePath
    {
        get => Made(ChosenStatePath.Value ?? ChosenDataPath.Value ?? (DefaultStatePath.Value ??= GameDirectories.Current().State), "state", StateUnusableReported);
        set
        {
            ChosenStatePath.Value = value;
            StateUnusableReported.Value = false;
        }
    }

    public static IClock Clock
    {
        get => CurrentClock.Value;
        set => CurrentClock.Value = value;
    }

    public static GameRandom Random
    {
        get => CurrentRandom.Value;
        set => CurrentRandom.Value = value;
    }

    /// <summary>Ends the game after this frame.</summary>
    public static void Quit() => EngineHost.Current?.Quit();

    /// <summary>
    /// Opens a web page in the desktop's browser, or a program's page in its software centre. Only http and
    /// https addresses and "appstream://" with a component id are opened; anything else (files, other
    /// schemes, malformed text) is refused with a log line, so a link can never run a program. The task
    /// tells, later, whether anything opened it.
    /// </summary>
    public static Task<bool> OpenLink(string? address)
    {
        if (!IsOpenable(address, out var uri))
        {
            Log.Warning($"refused to open the link \"{address}\": only http, https and appstream links are opened");
            return Task.FromResult(false);
        }

        if (EngineHost.Current is not { } host)
        {
            Log.Warning($"cannot open the link \"{uri}\": the game is not running");
            return Task.FromResult(false);
        }

        return host.Backend.OpenLink(uri);
    }

    // A software centre's link names a component by its reverse-DNS id and nothing else.
    private static bool IsOpenable(string? address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (address is null)
        {
            return false;
        }

        if (address.StartsWith(AppStreamPrefix, StringComparison.Ordinal))
        {
            string id = address[AppStreamPrefix.Length..];
            bool component = id.Length is > 0 and <= 255 && char.IsAsciiLetter(id[0])
                && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
            return component && Uri.TryCreate(address, UriKind.Absolute, out uri);
        }

        return Uri.TryCreate(address, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }

    private const string AppStreamPrefix = "appstream://";

    /// <summary>Puts <paramref name="text"/> on the clipboard; false when no game is running to reach it.</summary>
    public static bool CopyToClipboard(string text)
    {
        if (EngineHost.Current is not { } host)
        {
            Log.Warning("cannot copy to the clipboard: the game is not running");
            return false;
        }

        host.Backend.SetClipboardText(text);
        return true;
    }

    /// <summary>The text on the clipboard; none when it holds no text or no game is running to reach it.</summary>
    public static string? PasteFromClipboard() => EngineHost.Current?.Backend.GetClipboardText();

    /// <summary>Shows a texture as the mouse cursor; none for the system arrow.</summary>
    public static void SetCursor(Texture? texture, Vector2 hotspot) => EngineHost.Current?.Backend.SetCursor(texture, hotspot);

    public static void Reset()
    {
        ChosenDataPath.Value = null;
        DefaultDataPath.Value = null;
        ChosenStatePath.Value = null;
        DefaultStatePath.Value = null;
        UnusableReported.Value = false;
        StateUnusableReported.Value = false;
        Clock = new SystemClock();
        Random = GameRandom.Shared;
    }

    // A directory that cannot be made is reported once and still returned: reading from it then finds
    // nothing and writing fails where the writer handles it, so the game plays on without keeping anything.
    private static string Made(string path, string what, ClassWide<bool> reported)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!reported.Value)
            {
                reported.Value = true;
                Log.Error($"the {what} directory {path} cannot be made, so nothing is kept this time: {ex.Message}");
            }
        }

        return path;
    }
}
