// The draw list last put on screen, kept to tell whether a new frame would look any different.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// A window that presents only changed frames costs nothing while the screen is still. Commands are
/// compared field by field; textures, fonts, meshes and materials by reference, and what changes in place
/// (a texture's repaint, a transition's mesh vertices and material values) by a copy of those values taken
/// when the frame was shown. Places, sizes and turns may differ by an amount no one can see (<see cref="Tolerance"/>): the
/// camera's ease closes a fraction of the distance every frame, so it creeps by ever smaller fractions of a
/// pixel for seconds after it has arrived. The comparison is always against the frame on screen, so a creep
/// that adds up to more than the tolerance is shown. Frames without a transition compare without allocating.
/// </summary>
public sealed class ShownFrame(float tolerance = 0f)
{
    private readonly List<DrawCommand> _commands = [];
    private List<float> _values = [];
    private List<object> _names = [];
    private List<float> _scratchValues = [];
    private List<object> _scratchNames = [];
    private bool _any;
    private Vector2 _viewSize;
    private Color _background;

    /// <summary>How far (in view units) a place, a size or a shape's edge under a turn may be from the frame on screen and still count as the same.</summary>
    public float Tolerance { get; set; } = tolerance;

    /// <summary>Whether the frame would draw exactly what was last remembered.</summary>
    public bool Matches(FrameDrawList frame)
    {
        if (!_any || frame.ViewSize != _viewSize || frame.Background != _background || frame.Commands.Count != _commands.Count)
        {
            return false;
        }

        var commands = frame.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            if (!Same(commands[i], _commands[i], Tolerance))
            {
                return false;
            }
        }

        InPlaceValues(frame, _scratchValues, _scratchNames);
        return Same(_scratchValues, _values) && Same(_scratchNames, _names);
    }

    /// <summary>Keeps a copy of the frame as the one on screen.</summary>
    public void Remember(FrameDrawList frame)
    {
        _any = true;
        _viewSize = frame.ViewSize;
        _background = frame.Background;
        _commands.Clear();
        _commands.AddRange(frame.Commands);
        InPlaceValues(frame, _scratchValues, _scratchNames);
        (_values, _scratchValues) = (_scratchValues, _values);
        (_names, _scratchNames) = (_scratchNames, _names);
    }

    private static bool Same(in DrawCommand a, in DrawCommand b, float tolerance) =>
        a.Kind == b.Kind
        && Near(a.Center, b.Center, tolerance)
        && Near(a.Size, b.Size, tolerance)
        && (a.Rotation.Equals(b.Rotation) || MathF.Abs(a.Rotation - b.Rotation) * (MathF.Abs(a.Size.X) + MathF.Abs(a.Size.Y)) <= tolerance)
        && a.Color.Equals(b.Color)
        && ReferenceEquals(a.Texture, b.Texture)
        && a.SliceBorder.Equals(b.SliceBorder)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && ReferenceEquals(a.Font, b.Font)
        && a.FontSize.Equals(b.FontSize)
        && a.LineSpacing.Equals(b.LineSpacing)
        && a.Wrap == b.Wrap
        && a.HAlign == b.HAlign
        && a.VAlign == b.VAlign
        && ReferenceEquals(a.Mesh, b.Mesh)
        && ReferenceEquals(a.Material, b.Material);

    private static bool Near(Vector2 a, Vector2 b, float tolerance) =>
        a.Equals(b) || (MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance);

    private static bool Same<T>(List<T> a, List<T> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < a.Count; i++)
        {
            if (!comparer.Equals(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The values that textures, meshes and materials can change without the draw command changing.</summary>
    private static void InPlaceValues(FrameDrawList frame, List<float> values, List<object> names)
    {
        values.Clear();
        names.Clear();
        var commands = frame.Commands;
        for (int c = 0; c < commands.Count; c++)
        {
            if (commands[c].Texture is { } texture)
            {
                values.Add(texture.Version);
            }

            if (commands[c].Mesh is { } mesh)
            {
                AddMesh(mesh, values);
            }

            if (commands[c].Material is { } material)
            {
                AddMaterial(material, values, names);
            }
        }
    }

    private static void AddMesh(Mesh mesh, List<float> values)
    {
        values.Add(mesh.Indices.Length);
        foreach (var p in mesh.Positions)
        {
            values.Add(p.X);
            values.Add(p.Y);
        }

        foreach (var uv in mesh.Uvs)
        {
            values.Add(uv.X);
            values.Add(uv.Y);
        }
    }

    private static void AddMaterial(Material material, List<float> values, List<object> names)
    {
        names.Add(material.Shader ?? (object)"");
        values.Add(material.Color.R);
        values.Add(material.Color.G);
        values.Add(material.Color.B);
        values.Add(material.Color.A);
        foreach (var (name, value) in material.Floats)
        {
            names.Add(name);
            values.Add(value);
        }

        foreach (var (name, v) in material.Vectors)
        {
            names.Add(name);
            values.Add(v.X);
            values.Add(v.Y);
            values.Add(v.Z);
            values.Add(v.W);
        }

        foreach (var (name, m) in material.Matrices)
        {
            names.Add(name);
            for (int row = 0; row < 4; row++)
            {
                for (int col = 0; col < 4; col++)
                {
                    values.Add(m[row, col]);
                }
            }
        }
    }
}
