// What the transition kit asks of an effect: how to draw the overlay and what to do while it covers the screen.
using System.Collections;

namespace Quarvel.Engine;

/// <summary>
/// An effect supplies the overlay's look (each part optional, the kit has a default for it) and the timed
/// sequence that runs while the screen is covered; the kit removes the overlay when that sequence ends.
/// </summary>
public interface ITransitionEffect
{
    /// <summary>The overlay's shader; none for the plain textured look.</summary>
    Shader? ShaderForTransition();

    /// <summary>The overlay's triangles; none for a quad over the whole view.</summary>
    Mesh? MeshForDisplay();

    /// <summary>The overlay's picture; none for a picture of the screen as it was when the transition began.</summary>
    Texture? TextureForDisplay();

    /// <summary>Runs to its end while the overlay is shown; the kit is passed in for its services.</summary>
    IEnumerator OnScreenObscured(TransitionKit kit);
}
