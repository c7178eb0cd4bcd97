// A pad's held buttons become presses and repeats as a held key does; a thumb stick reads as four directions.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

public class PadInputTests
{
    /// <summary>Frames of 0.05 s: a button held from the first poll on, what each poll reports.</summary>
    [Fact]
    public void A_held_button_presses_once_then_repeats_after_the_first_delay_at_its_pace()
    {
        var repeat = new HeldRepeat();
        var reported = new List<string>();
        var into = new List<PadPress>();
        for (int poll = 0; poll < 16; poll++)
        {
            into.Clear();
            repeat.Update([PadButton.DPadDown], 0.05f, into);
            reported.Add(string.Join(",", into.Select(p => p.IsRepeat ? "r" : "p")));
        }

        // Pressed at 0; held 0.45 s at poll 9, then every 0.1 s: polls 11, 13, 15.
        Assert.Equal(["p", "", "", "", "", "", "", "", "", "r", "", "r", "", "r", "", "r"], reported);
    }

    [Fact]
    public void Letting_go_ends_the_repeats_and_the_next_push_is_a_press_again()
    {
        var repeat = new HeldRepeat();
        var into = new List<PadPress>();
        repeat.Update([PadButton.A, PadButton.Y], 0.05f, into);
        repeat.Update([PadButton.Y], 1f, into);
        repeat.Update([PadButton.A], 1f, into);

        Assert.Equal([new PadPress(PadButton.A), new PadPress(PadButton.Y), new PadPress(PadButton.Y, true), new PadPress(PadButton.A)], into);
    }

    [Fact]
    public void A_long_frame_repeats_once_not_once_per_interval_it_spans()
    {
        var repeat = new HeldRepeat();
        var into = new List<PadPress>();
        repeat.Update([PadButton.X], 0f, into);
        repeat.Update([PadButton.X], 3f, into);

        Assert.Equal([new PadPress(PadButton.X), new PadPress(PadButton.X, true)], into);
    }

    public static TheoryData<float, float, PadButton?, PadButton?> Sticks => new()
    {
        { 0f, 0f, null, null },
        { 0.4f, 0f, null, null },                            // not yet pushed
        { 0.6f, 0f, null, PadButton.StickRight },
        { 0.4f, 0f, PadButton.StickRight, PadButton.StickRight }, // held until it comes back well inside
        { 0.2f, 0f, PadButton.StickRight, null },
        { -0.2f, -0.9f, null, PadButton.StickUp },             // y grows downwards
        { 0.3f, 0.8f, null, PadButton.StickDown },
        { -0.7f, 0.5f, null, PadButton.StickLeft },            // the axis it leans along most
        { float.NaN, 0f, PadButton.StickLeft, null },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_reads_as_the_direction_it_leans_with_a_margin_before_it_lets_go(float x, float y, PadButton? before, PadButton? read) =>
        Assert.Equal(read, StickDirection.Read(new Vector2(x, y), before));
}
