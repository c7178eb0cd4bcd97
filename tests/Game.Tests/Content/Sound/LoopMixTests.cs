// The loop renderer wraps what rings past the end of the loop to its start.
namespace Quarvel.Game.Tests.Content.Sound;

public class LoopMixTests
{
    [Theory]
    [InlineData(6, new float[] { 3, 4, 0, 0, 0, 0, 1, 2 })]   // runs over the end
    [InlineData(-2, new float[] { 3, 4, 0, 0, 0, 0, 1, 2 })]  // starts before the start
    [InlineData(2, new float[] { 0, 0, 1, 2, 3, 4, 0, 0 })]   // fits inside
    [InlineData(14, new float[] { 3, 4, 0, 0, 0, 0, 1, 2 })]  // a whole turn later is the same place
    public void Notes_are_taken_round_the_loop(int start, float[] expected)
    {
        var mix = new LoopMix(8);

        mix.Add(start, [1, 2, 3, 4], 1f);

        Assert.Equal(expected, mix.Samples);
    }

    [Fact]
    public void A_note_longer_than_the_loop_overlaps_itself_and_notes_sum_with_their_gain()
    {
        var mix = new LoopMix(3);

        mix.Add(1, [1, 1, 1, 1, 1], 0.5f);
        mix.Add(0, [2], 1f);

        Assert.Equal(new[] { 2.5f, 1f, 1f }, mix.Samples);
    }
}
