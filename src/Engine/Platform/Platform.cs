// The platform services the game reaches without a scene: data directory, clock, random, links, quit.
namespace Quarvel.Engine;

/// <summary>
/// Process-wide platform services. The executable and the tests set them before the game starts;
/// <see cref="Reset"/> puts every service back to its default (tests call it between runs).
/// </summary>
public static class Platform
{
    private static string? _dataPath;

    /// <summary>The persistent-data directory, created on first use.</summary>
    public static string DataPath
    {
        get
        {
            _dataPath ??= DataDirectory.Default();
            Directory.CreateDirectory(_dataPath);
            return _dataPath;
        }
        set => _dataPath = value;
    }

    public static IClock Clock { get; set; } = new SystemClock();

    public static GameRandom Random { get; set; } = GameRandom.Shared;

    public static void Reset()
    {
        _dataPath = null;
        Clock = new SystemClock();
        Random = GameRandom.Shared;
    }
}
