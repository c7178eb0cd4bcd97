// How an overlay is drawn: a colour, an optional shader and the shader's named values.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Bundles a colour, an optional shader and three separate tables of named values. Setters add or
/// overwrite and nothing removes a name, while getters answer unset names with a default.
/// ShownFrame reads the tables to notice values changed in place.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Vector4> _vectors = [];
    private readonly Dictionary<string, Matrix4x4> _matrices = [];

    public Shader? Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A live view, not a copy: later SetFloat calls show through it.
    /// </summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public IReadOnlyDictionary<string, Matrix4x4> Matrices => _matrices;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public void SetMatrix(string name, Matrix4x4 value) => _matrices[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>
    /// An unset matrix reads as identity, not the type's all-zero default.
    /// </summary>
    public Matrix4x4 GetMatrix(string name) => _matrices.GetValueOrDefault(name, Matrix4x4.Identity);
}
