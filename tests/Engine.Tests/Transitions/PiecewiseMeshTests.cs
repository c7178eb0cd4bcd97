// Slice meshes: pieces tile the view with their own part of the picture and move one at a time.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Checks how PiecewiseMesh cuts the view into pieces and how Place moves a single one. Positions
/// are fractions of the view, so they are multiplied by View wherever on-screen lengths matter.
/// Place works from a piece's rest position, not from where the last call left it.
/// </summary>
public class PiecewiseMeshTests
{
    private static readonly Vector2 View = new(540, 960);

    /// <summary>
    /// The columns are kind, divisions and expected pieces. Zero divisions still give one slice.
    /// Six triangle columns are 90 wide, and 960 / 90 = 10.7 becomes 11 rows of two triangles per
    /// cell, 132 in all.
    /// </summary>
    public static TheoryData<string, int, int> Cuts => new()
    {
        { "vertical", 8, 8 },
        { "vertical", 0, 1 },
        { "triangles", 6, 2 * 6 * 11 },
        { "triangles", 1, 2 * 1 * 2 },
    };

    private static PiecewiseMesh Cut(string kind, int divisions) =>
        kind == "vertical" ? PiecewiseMesh.VerticalSlices(divisions, View) : PiecewiseMesh.TriangleSlices(divisions, View);

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Pieces_tile_the_whole_view_and_show_their_own_part_of_the_picture(string kind, int divisions, int pieces)
    {
        var mesh = Cut(kind, divisions);
        Assert.Equal(pieces, mesh.PieceCount);
        Assert.Equal(mesh.Mesh.Positions, mesh.Mesh.Uvs);
        float area = 0f;
        var idx = mesh.Mesh.Indices;
        var p = mesh.Mesh.Positions;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var b = p[idx[i + 1]];
            var c = p[idx[i + 2]];
            // Half the cross product of two edges; the absolute value makes the winding
            // irrelevant. The sum must be 1, the area of the whole view in fractions.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }

        Assert.Equal(1f, area, 4);
    }

    [Fact]
    public void Placing_a_piece_moves_only_its_vertices_and_turns_it_as_seen_on_screen()
    {
        var mesh = PiecewiseMesh.VerticalSlices(4, View);
        var before = mesh.Mesh.Positions.ToArray();
        mesh.Place(1, new Vector2(0f, 0.5f));
        for (int v = 0; v < before.Length; v++)
        {
            // A strip has four vertices in a row, so piece 1 owns 4 to 7 and piece 2 owns 8 to 11.
            var expected = v is >= 4 and < 8 ? before[v] + new Vector2(0f, 0.5f) : before[v];
            Assert.Equal(expected, mesh.Mesh.Positions[v]);
        }

        // A quarter turn swaps the strip's on-screen width (135) and height (960).
        mesh.Place(2, Vector2.Zero, MathF.PI / 2);
        var corners = mesh.Mesh.Positions[8..12].Select(q => q * View).ToArray();
        Assert.Equal(960f, corners.Max(c => c.X) - corners.Min(c => c.X), 2);
        Assert.Equal(135f, corners.Max(c => c.Y) - corners.Min(c => c.Y), 2);
        // Piece 2 of four spans 0.5 to 0.75 across, so its centre is 0.625, unaffected by the
        // turn.
        Assert.Equal(new Vector2(0.625f, 0.5f), mesh.RestCentre(2));

        mesh.Place(2, Vector2.Zero);
        Assert.Equal(before[8..12], mesh.Mesh.Positions[8..12]);
    }
}
