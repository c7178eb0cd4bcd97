// A fragment program for overlays, as GLSL source the desktop backend compiles.
namespace Quarvel.Engine;

/// <summary>
/// GLSL 330 fragment source. It receives <c>fragTexCoord</c>, <c>fragColor</c>, <c>texture0</c> and
/// <c>colDiffuse</c>, plus the uniforms a <see cref="Material"/> sets by name. A backend without a GPU
/// ignores shaders.
/// </summary>
public sealed class Shader(string name, string fragmentSource)
{
    public string Name { get; } = name;

    public string FragmentSource { get; } = fragmentSource;

    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
