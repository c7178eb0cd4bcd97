// A named event placed at a time on a timeline, raised to the player's listeners when playback passes it.
namespace Quarvel.Engine;

public sealed record TimelineMarker(string Name, float Time);
