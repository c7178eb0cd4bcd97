// Overlay triangles cut into pieces that move one by one: a screen picture cut into slices.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Every piece has vertices of its own, so moving one leaves the others in place. Pieces are placed
/// relative to where they rest (their part of the view), turned and scaled about their own centre; turns
/// are measured on screen, so a square piece stays square on a tall view.
/// </summary>
public sealed class PiecewiseMesh
{
    private const int MostDivisions = 256;

    private readonly Vector2[] _rest;
    private readonly int[] _firstVertex;
    private readonly int[] _vertexCount;
    private readonly Vector2 _viewSize;

    private PiecewiseMesh(List<Vector2[]> pieces, Vector2 viewSize)
    {
        _viewSize = viewSize;
        var positions = new List<Vector2>();
        var indices = new List<int>();
        _firstVertex = new int[pieces.Count];
        _vertexCount = new int[pieces.Count];
        for (int p = 0; p < pieces.Count; p++)
        {
            var corners = pieces[p];
            int first = positions.Count;
            _firstVertex[p] = first;
            _vertexCount[p] = corners.Length;
            positions.AddRange(corners);
            for (int i = 1; i + 1 < corners.Length; i++)
            {
                indices.Add(first);
                indices.Add(first + i);
                indices.Add(first + i + 1);
            }
        }

        _rest = positions.ToArray();
        Mesh = new Mesh(positions.ToArray(), positions.ToArray(), indices.ToArray());
    }

    /// <summary>The triangles to hand to the kit; their texture coordinates keep each piece's part of the picture.</summary>
    public Mesh Mesh { get; }

    public int PieceCount => _firstVertex.Length;

    /// <summary>Where the piece's centre rests, in view units (0..1 across the view).</summary>
    public Vector2 RestCentre(int piece)
    {
        var sum = Vector2.Zero;
        for (int i = 0; i < _vertexCount[piece]; i++)
        {
            sum += _rest[_firstVertex[piece] + i];
        }

        return sum / _vertexCount[piece];
    }

    /// <summary>Puts a piece at an offset from its resting place (view units), turned (radians, clockwise) and scaled.</summary>
    public void Place(int piece, Vector2 offset, float rotation = 0f, float scale = 1f)
    {
        var centre = RestCentre(piece);
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        for (int i = 0; i < _vertexCount[piece]; i++)
        {
            int v = _firstVertex[piece] + i;
            var d = (_rest[v] - centre) * _viewSize * scale;
            var turned = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            Mesh.Positions[v] = centre + turned / _viewSize + offset;
        }
    }

    /// <summary>The view cut into upright strips of equal width, left to right.</summary>
    public static PiecewiseMesh VerticalSlices(int divisions, Vector2 viewSize)
    {
        int n = Math.Clamp(divisions, 1, MostDivisions);
        var pieces = new List<Vector2[]>(n);
        for (int i = 0; i < n; i++)
        {
            float left = (float)i / n, right = (float)(i + 1) / n;
            pieces.Add([new(left, 0), new(right, 0), new(right, 1), new(left, 1)]);
        }

        return new PiecewiseMesh(pieces, viewSize);
    }

    /// <summary>
    /// The view cut into a grid of near-square cells, <paramref name="divisions"/> across, each cut into two
    /// triangles along a diagonal that alternates from cell to cell.
    /// </summary>
    public static PiecewiseMesh TriangleSlices(int divisions, Vector2 viewSize)
    {
        int columns = Math.Clamp(divisions, 1, MostDivisions);
        int rows = Math.Clamp((int)MathF.Round(columns * viewSize.Y / viewSize.X), 1, MostDivisions);
        var pieces = new List<Vector2[]>(columns * rows * 2);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var a = new Vector2((float)c / columns, (float)r / rows);
                var b = new Vector2((float)(c + 1) / columns, (float)r / rows);
                var d = new Vector2((float)c / columns, (float)(r + 1) / rows);
                var e = new Vector2((float)(c + 1) / columns, (float)(r + 1) / rows);
                if ((r + c) % 2 == 0)
                {
                    pieces.Add([a, b, e]);
                    pieces.Add([a, e, d]);
                }
                else
                {
                    pieces.Add([a, b, d]);
                    pieces.Add([b, e, d]);
                }
            }
        }

        return new PiecewiseMesh(pieces, viewSize);
    }
}
