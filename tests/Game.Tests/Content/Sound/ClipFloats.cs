// The clips' samples back on the float scale the sound analysis works in.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Sound;

internal static class ClipFloats
{
    /// <summary>The clip's 16-bit samples as floats in [-1, 1], as the synthesis made them to within half a step.</summary>
    public static float[] Floats(this AudioClip clip) => [.. clip.Pcm.Select(s => s / 32767f)];
}
