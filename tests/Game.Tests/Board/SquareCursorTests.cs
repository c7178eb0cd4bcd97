// The board cursor's rules: it starts on the first knight and moves over playable squares only.
public class SquareCursorTests
{
    // Row by row: a 3 × 3 area in the middle of the board (the rest outside), knights on squares 7 and 17.
    private const string Small = "IIIII" + "IEAEI" + "IEZEI" + "ICBDI" + "IIIII";

    [Theory]
    [InlineData(Small, 7)]
    [InlineData("IIEEE" + "EEEEE" + "EEEEE" + "EEEEE" + "EEEEE", 2)]
    [InlineData("IIIII" + "IIIII" + "IICEE" + "EEEEE" + "EEEEJ", 24)]
    public void It_starts_on_the_first_knight_or_else_the_first_playable_square(string level, int start) =>
        Assert.Equal(start, SquareCursor.Start(level));

    [Theory]
    [InlineData(7, 1, 0, 8)]
    [InlineData(8, 1, 0, 8)]     // the area's edge: it stays
    [InlineData(6, -1, 0, 6)]
    [InlineData(7, 0, 1, 12)]
    [InlineData(12, 0, 1, 17)]
    [InlineData(17, 0, 1, 17)]
    [InlineData(7, 0, -1, 7)]
    public void It_moves_one_playable_square_at_a_time_and_stops_at_the_edge_of_the_area(int from, int dx, int dy, int to) =>
        Assert.Equal(to, SquareCursor.Move(Small, from, dx, dy));

    [Fact]
    public void It_jumps_over_squares_outside_the_area_to_the_next_playable_one() =>
        Assert.Equal(14, SquareCursor.Move("EEEEE" + "EEEEE" + "EIIIE" + "EEEEE" + "EEEEE", 10, 1, 0));
}
