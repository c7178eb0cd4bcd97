// A named event placed at a time on a timeline, raised to the player's listeners when playback passes it.
namespace Quarvel.Engine;

/// <summary>Markers carry no data but their name: listeners tell them apart by it.</summary>
public sealed record TimelineMarker(string Name, float Time);
