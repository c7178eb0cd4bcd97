// A transition effect whose parts and covered sequence a test supplies.
using System.Collections;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

internal sealed class ScriptedEffect(Func<TransitionKit, IEnumerator> whileCovered) : ITransitionEffect
{
    public Shader? Shader { get; init; }

    public Mesh? Mesh { get; init; }

    public Texture? Texture { get; init; }

    public Shader? ShaderForTransition() => Shader;

    public Mesh? MeshForDisplay() => Mesh;

    public Texture? TextureForDisplay() => Texture;

    public IEnumerator OnScreenObscured(TransitionKit kit) => whileCovered(kit);

    /// <summary>An effect that keeps the screen covered for a number of frames.</summary>
    public static ScriptedEffect ForFrames(int frames, List<string>? journal = null, string tag = "effect") => new(_ => Frames(frames, journal, tag));

    private static IEnumerator Frames(int frames, List<string>? journal, string tag)
    {
        journal?.Add($"{tag}:covered");
        for (int i = 0; i < frames; i++)
        {
            yield return null;
        }

        journal?.Add($"{tag}:done");
    }
}
