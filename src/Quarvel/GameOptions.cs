// The options the game itself starts with, as the command line read them.
namespace Quarvel;

/// <summary>Paths are full paths; null where the option was not given.</summary>
internal sealed record GameOptions(string? DataDirectory, bool Offline, string? FrameLogPath, bool SkipLogo = false);
