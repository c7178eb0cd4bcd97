// The options the game itself starts with, as the command line read them.
namespace Quarvel;

/// <summary>Paths are full paths; null where the option was not given. <see cref="Board"/> is the board the game opens on (the <c>play</c> command), read and checked.</summary>
internal sealed record GameOptions(string? DataDirectory, bool Offline, string? FrameLogPath, bool SkipLogo = false, string? Board = null);
