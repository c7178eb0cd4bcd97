// The key map is the one place keys mean something: every command bound once, the README's table and the card made from it.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Input;

/// <summary>
/// Checks the key map from both ends: single chords and pad buttons are looked up through
/// KeyMap.For, and the whole of KeyMap.Bindings is compared with the command and button enums.
/// KeyGuide, which prints the map for players, is then held against the same bindings, and the
/// README's table against KeyGuide's output. A new command therefore needs a binding, a guide line
/// and an updated README table before these tests pass.
/// </summary>
public sealed class KeyMapTests
{
    /// <summary>
    /// A null command means that the chord must find no binding. The Z rows show that modifiers
    /// match exactly: Control gives Undo, Control with Shift gives Redo, and Shift alone gives
    /// nothing.
    /// </summary>
    public static TheoryData<Key, KeyModifiers, GameCommand?> Keys => new()
    {
        { Key.Up, KeyModifiers.None, GameCommand.FocusUp },
        { Key.Tab, KeyModifiers.Shift, GameCommand.FocusPrevious },
        { Key.Enter, KeyModifiers.None, GameCommand.Press },
        { Key.Enter, KeyModifiers.Alt, GameCommand.FullScreen },
        { Key.Backspace, KeyModifiers.None, GameCommand.Back },
        { Key.Z, KeyModifiers.Control, GameCommand.Undo },
        { Key.Z, KeyModifiers.Control | KeyModifiers.Shift, GameCommand.Redo },
        { Key.Z, KeyModifiers.Shift, null },
        { Key.RightBracket, KeyModifiers.None, GameCommand.NextLevel },
        { Key.M, KeyModifiers.None, GameCommand.Mute },
        { Key.M, KeyModifiers.Control, null },
        { Key.F1, KeyModifiers.None, GameCommand.KeysCard },
        { Key.Q, KeyModifiers.None, null },
    };

    /// <summary>
    /// When For finds no binding, the ?. turns the result into null, which is what the null rows
    /// expect.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_asks_for_its_command_only_with_exactly_its_modifiers(Key key, KeyModifiers modifiers, GameCommand? command) =>
        Assert.Equal(command, KeyMap.For(new KeyPress(key, modifiers))?.Command);

    [Theory]
    [InlineData(PadButton.A, GameCommand.Press)]
    [InlineData(PadButton.B, GameCommand.Back)]
    [InlineData(PadButton.X, GameCommand.Hint)]
    [InlineData(PadButton.Y, GameCommand.Undo)]
    [InlineData(PadButton.LeftShoulder, GameCommand.PreviousLevel)]
    [InlineData(PadButton.RightShoulder, GameCommand.NextLevel)]
    [InlineData(PadButton.Start, GameCommand.Options)]
    [InlineData(PadButton.Select, GameCommand.KeysCard)]
    [InlineData(PadButton.DPadLeft, GameCommand.FocusLeft)]
    [InlineData(PadButton.StickDown, GameCommand.FocusDown)]
    public void A_pad_button_asks_for_its_command(PadButton button, GameCommand command) =>
        Assert.Equal(command, KeyMap.For(new PadPress(button))?.Command);

    [Fact]
    public void Every_command_is_bound_once_and_no_key_or_button_asks_for_two_but_on_screens_never_in_front_together()
    {
        // Comparing the sorted lists catches both kinds of error: an unbound command is missing on
        // the right, and one bound twice appears there twice.
        Assert.Equal(Enum.GetValues<GameCommand>().Order(), KeyMap.Bindings.Select(b => b.Command).Order());
        // Pairs each chord with its command, groups by chord and keeps the groups of more than
        // one, so a newly shared key shows up as an extra entry and fails the comparison below.
        var shared = KeyMap.Bindings.SelectMany(b => b.Keys.Select(k => (Chord: k, b.Command)))
            .GroupBy(k => k.Chord).Where(g => g.Count() > 1)
            .ToDictionary(g => g.Key.ToString(), g => g.Select(k => k.Command).ToArray());
        // P opens the past days on the pack screen and pauses a solution playing on a board.
        Assert.Equal(new Dictionary<string, GameCommand[]> { ["P"] = [GameCommand.PastDays, GameCommand.PauseSolution] }, shared);
        var buttons = KeyMap.Bindings.SelectMany(b => b.Pad).ToArray();
        Assert.Equal(buttons.Length, buttons.Distinct().Count());
        // Equal sorted lists also mean that no pad button is left without a command.
        Assert.Equal(Enum.GetValues<PadButton>().Order(), buttons.Order());
    }

    [Fact]
    public void The_guide_names_every_command_once_and_each_key_and_button_of_the_map()
    {
        // Commands are flattened over the lines because one guide line may stand for several, such
        // as the four directions.
        Assert.Equal(Enum.GetValues<GameCommand>().Order(), KeyGuide.Lines.SelectMany(l => l.Commands).Order());

        // Every key and button of the map is printed on the card of its device (the arrows and the D-pad by name).
        string keys = string.Join(" | ", KeyGuide.CardLines(InputDevice.Keyboard).Select(l => l.Keys));
        string pad = string.Join(" | ", KeyGuide.CardLines(InputDevice.Gamepad).Select(l => l.Keys));
        foreach (var binding in KeyMap.Bindings)
        {
            // The four arrow keys are left out because the card prints them together as "Arrows",
            // which is checked after the loop.
            Assert.All(binding.Keys.Where(k => k.Key is not (Key.Up or Key.Down or Key.Left or Key.Right)), k => Assert.Contains(k.ToString(), keys));
            // Relies on the order of the enum: buttons declared before DPadUp must be printed by
            // name, and those from DPadUp on are covered by the "D-pad, left stick" check.
            Assert.All(binding.Pad.Where(b => b < PadButton.DPadUp), b => Assert.Contains(KeyGuide.Name(b), pad));
        }

        Assert.Contains("Arrows", keys);
        Assert.Contains("D-pad, left stick", pad);
    }

    [Fact]
    public void The_readme_key_table_is_the_one_made_from_the_key_map()
    {
        string[] readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        // The header must match to the character; IndexOf gives -1 otherwise, and the assertion
        // then reports the missing table.
        int start = Array.IndexOf(readme, "| keys | gamepad | what they do |");
        Assert.True(start >= 0, "the README has a key table");
        // Takes lines up to the first that does not begin with a bar. ReadAllLines strips the line
        // ends, so "\n" is put back and the README's own line-end style does not matter.
        var table = readme.Skip(start).TakeWhile(l => l.StartsWith('|')).Select(l => l + "\n");

        Assert.Equal(KeyGuide.MarkdownTable(), string.Concat(table));
    }

    /// <summary>
    /// Climbs from the test binaries' directory until a parent holds Quarvel.slnx; above the
    /// drive's root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quarvel.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("the repository root (Quarvel.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
