// One travel of the camera as its own timeline records it: where to, when it set off, when it came to rest.
/// <param name="To">The name of the target pose.</param>
/// <param name="SetOff">The game time the camera began to move (or a cut began to fade).</param>
/// <param name="Arrived">The game time it came to rest on the target; none while under way, or when it was sent elsewhere first.</param>
public readonly record struct CameraTravel(string To, double SetOff, double? Arrived)
{
    /// <summary>How long the travel took, once it has arrived.</summary>
    public double? Seconds => Arrived - SetOff;
}
