// Triangles in screen space for an overlay: positions and texture coordinates, 0..1 across the view.
using System.Numerics;

namespace Quarvel.Engine;

public sealed class Mesh
{
    public Mesh(Vector2[] positions, Vector2[] uvs, int[] indices)
    {
        if (positions.Length != uvs.Length)
        {
            throw new ArgumentException("every vertex needs a texture coordinate", nameof(uvs));
        }

        if (indices.Length % 3 != 0 || indices.Any(i => i < 0 || i >= positions.Length))
        {
            throw new ArgumentException("indices must form triangles of existing vertices", nameof(indices));
        }

        Positions = positions;
        Uvs = uvs;
        Indices = indices;
    }

    /// <summary>Vertex positions: (0, 0) the top-left corner of the view, (1, 1) the bottom-right.</summary>
    public Vector2[] Positions { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    /// <summary>Two triangles covering the view.</summary>
    public static Mesh FullScreenQuad() => new(
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [0, 1, 2, 0, 2, 3]);
}
