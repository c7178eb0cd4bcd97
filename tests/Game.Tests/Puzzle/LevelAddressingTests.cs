// Grid cells, level IDs, titles and the steps between neighbouring levels.
namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// A cell is a position 0 to 24 on the five by five selection grid, while a level ID counts only
/// the cells that hold a level. The smaller packs fill just a block of the grid, so the two numbers
/// drift apart from row to row, and mixing them up picks the wrong level.
/// </summary>
public class LevelAddressingTests
{
    /// <summary>
    /// Pack 0 fills rows 0 to 2 and columns 2 to 4. Cell 7 is row 1, column 2, so it is the first
    /// level of the second row of three and has ID 3. From pack 3 on the rows are full and the ID
    /// equals the cell.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(0, 4, 2)]
    [InlineData(0, 7, 3)]
    [InlineData(0, 12, 6)]
    [InlineData(0, 14, 8)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 6, 4)]
    [InlineData(1, 14, 11)]
    [InlineData(2, 16, 12)]
    [InlineData(2, 19, 15)]
    [InlineData(3, 0, 0)]
    [InlineData(3, 19, 19)]
    [InlineData(5, 4, 4)]
    [InlineData(6, 24, 24)]
    [InlineData(8, 0, 0)]
    public void Grid_cell_maps_to_its_level_ID(int pack, int cell, int id) =>
        Assert.Equal(id, LevelAddressing.LevelId(pack, cell));

    /// <summary>
    /// The letter is the row and the digit the column, counted in the pack's own width. ID 3 is
    /// therefore B1 in pack 0, which is three wide, but A4 in pack 1, which is four wide.
    /// </summary>
    [Theory]
    [InlineData(0, 8, "- C3")]
    [InlineData(0, 0, "- A1")]
    [InlineData(0, 3, "- B1")]
    [InlineData(1, 3, "- A4")]
    [InlineData(1, 4, "- B1")]
    [InlineData(1, 11, "- C4")]
    [InlineData(2, 15, "- D4")]
    [InlineData(3, 19, "- D5")]
    [InlineData(4, 20, "- E1")]
    [InlineData(6, 24, "- E5")]
    [InlineData(8, 12, "- C3")]
    public void Level_ID_gives_its_title(int pack, int id, string title) =>
        Assert.Equal(title, LevelAddressing.LevelTitle(pack, id));

    /// <summary>
    /// The limit depends on the pack: 9 is the first bad ID for pack 0 and 16 for pack 2.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(0, 9)]
    [InlineData(2, 16)]
    [InlineData(4, 25)]
    [InlineData(-1, -1)]
    public void A_level_ID_outside_the_pack_has_no_title(int pack, int id) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelAddressing.LevelTitle(pack, id));

    public static TheoryData<int> AllPacks() => [.. Enumerable.Range(0, 9)];

    /// <summary>
    /// The cells holding levels, read from the initial progress string, are numbered row by row by the
    /// level IDs, and each title names the level's row and column within the pack's own block of cells.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllPacks))]
    public void Level_cells_of_the_progress_string_are_the_level_IDs_in_order_with_their_grid_titles(int pack)
    {
        string progress = LevelCatalog.InitialLevelPacksProgress[pack];
        int[] cells = Enumerable.Range(0, 25).Where(c => progress[c] == 'X').ToArray();
        // The top left corner of the block of X cells, from which titles count. For pack 0 that is
        // row 0, column 2, so cell 8 on row 1, column 3 is titled B2.
        int firstRow = cells.Min() / 5, firstColumn = cells.Min(c => c % 5);

        Assert.Equal(Enumerable.Range(0, cells.Length), cells.Select(c => LevelAddressing.LevelId(pack, c)));
        Assert.Equal(LevelAddressing.LastLevelId(pack), cells.Length - 1);
        foreach (int cell in cells)
        {
            string expected = $"- {(char)('A' + cell / 5 - firstRow)}{cell % 5 - firstColumn + 1}";
            Assert.Equal(expected, LevelAddressing.LevelTitle(pack, LevelAddressing.LevelId(pack, cell)));
        }
    }

    [Theory]
    [MemberData(nameof(AllPacks))]
    public void Stepping_walks_the_level_cells_in_order_forwards_and_back(int pack)
    {
        string progress = LevelCatalog.InitialLevelPacksProgress[pack];
        int[] cells = Enumerable.Range(0, 25).Where(c => progress[c] == 'X').ToArray();
        // Stops one short of the end so that cells[i + 1] exists. No step past the first or last
        // level is asked for here.
        for (int i = 0; i + 1 < cells.Length; i++)
        {
            Assert.Equal(cells[i + 1], LevelAddressing.AnotherValidCell(pack, cells[i], 1));
            Assert.Equal(cells[i], LevelAddressing.AnotherValidCell(pack, cells[i + 1], -1));
            Assert.Equal(cells[i], LevelAddressing.AnotherValidCell(pack, cells[i], 0));
        }
    }

    /// <summary>
    /// Pack 0 leaves two cells empty between its rows, so the step from 4 goes over 5 and 6 to 7.
    /// Pack 1 leaves one, and packs 3 and 6 none, so there a step is plain addition.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1, 7)]
    [InlineData(0, 7, -1, 4)]
    [InlineData(0, 9, 1, 12)]
    [InlineData(0, 12, -1, 9)]
    [InlineData(1, 4, 1, 6)]
    [InlineData(1, 11, -1, 9)]
    [InlineData(2, 14, 1, 16)]
    [InlineData(2, 16, -1, 14)]
    [InlineData(3, 4, 1, 5)]
    [InlineData(3, 5, -1, 4)]
    [InlineData(6, 9, 1, 10)]
    public void Steps_skip_the_empty_cells_between_rows(int pack, int cell, int step, int expected) =>
        Assert.Equal(expected, LevelAddressing.AnotherValidCell(pack, cell, step));

    /// <summary>
    /// IDs start at 0, so the last one is one less than the number of levels: pack 3 has 20 levels
    /// and ends at 19.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 7)]
    [InlineData(1, 11, 10)]
    [InlineData(2, 15, 14)]
    [InlineData(3, 19, 18)]
    [InlineData(4, 24, 23)]
    [InlineData(5, 24, 23)]
    [InlineData(7, 24, 23)]
    public void Last_and_last_but_one_level_IDs(int pack, int last, int lastButOne)
    {
        Assert.Equal(last, LevelAddressing.LastLevelId(pack));
        Assert.Equal(lastButOne, LevelAddressing.LastButOneLevelId(pack));
    }
}
