// The lengths of the camera's travels and the carousel's steps under each motion setting.
/// <summary>
/// Full keeps the camera's own chase and the carousel's countdown as they are; the other two settings time
/// every travel in seconds. The hold after a clear is no travel: it is the same in all three.
/// </summary>
public static class MotionPace
{
    /// <summary>A quick travel eases out over this long, within the 0.35 s a quick setting promises.</summary>
    public const float QuickTravel = 0.3f;

    /// <summary>A cut: the view fades to the ground colour over half of this, the camera jumps, the view fades back.</summary>
    public const float CutFade = 0.15f;

    /// <summary>The seconds a travel takes; none while the camera chases its target at its own pace (Full).</summary>
    public static float? TravelSeconds(Motion motion) => motion switch
    {
        Motion.Quick => QuickTravel,
        Motion.Reduced => CutFade,
        _ => null,
    };

    /// <summary>The countdown of a carousel step whose glide would take <paramref name="given"/> seconds at full motion.</summary>
    public static float StepSeconds(Motion motion, float given) => TravelSeconds(motion) is { } travel ? MathF.Min(given, travel) : given;

    public static string Name(Motion motion) => motion.ToString();

    /// <summary>What the options screen says of the setting.</summary>
    public static string Describe(Motion motion) => motion switch
    {
        Motion.Quick => "Screens change quickly",
        Motion.Reduced => "Screens fade, nothing sweeps",
        _ => "Screens glide into place",
    };

    /// <summary>The setting after this one, as the options button steps through them.</summary>
    public static Motion Next(Motion motion) => motion switch
    {
        Motion.Full => Motion.Quick,
        Motion.Quick => Motion.Reduced,
        _ => Motion.Full,
    };
}
