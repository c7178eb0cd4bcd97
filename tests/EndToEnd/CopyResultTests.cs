// "Copy result" after a daily clear: the new characters of its label never garble the labels drawn beside it.
using System.Numerics;
using System.Xml.Linq;

[Quarvel.Tests.StartsFirst]
public sealed class CopyResultTests : WindowTest
{
    // "Copied!" brings characters the board's labels had not used, so their face is built again in the frame
    // that first shows it. The labels drawn before it in that frame must still come out whole.
    [WindowFact]
    public void Copying_a_daily_result_leaves_the_other_labels_of_the_board_whole()
    {
        using (var first = Player.Launch(Screen, _dataDir, "copy-result-1"))
        {
            first.WaitForTitle(TitleTimeout);
            first.Click(ScreenLayout.Title.Quit);
            Assert.True(first.Game.WaitForExit(TimeSpan.FromSeconds(10)), "the game closes by itself after the fade to black");
        }

        // The daily packs open with 16 QUEEN levels cleared; daily A1 of today is planted with a board we know.
        string level = DailyLevelGenerator.CreateValidLevel(1220262500, new Quarvel.Engine.GameRandom(), out string solution);
        string save = Path.Combine(_dataDir, "QUARVEL.xml");
        var record = XDocument.Load(save);
        SetItem(record, "levelPacksProgress", 3, new string('O', 16) + "XXXXEEEEE");
        SetItem(record, "dailyLevelPackALevels", 0, level);
        SetItem(record, "dailyLevelsASolutions", 0, solution);
        using (var writer = new StreamWriter(save, false, new System.Text.UTF8Encoding(true)))
        {
            record.Save(writer);
        }

        using var p = Player.Launch(Screen, _dataDir, "copy-result-2");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        p.Click(ScreenLayout.Packs.Daily(6));
        p.WaitUntilAtRest();
        p.OpenCell(6, 0);
        p.Solve(level, solution);
        var copy = ScreenLayout.ViewPoint(ScreenLayout.Board.CopyResult);
        // The game draws its own cursor: it rests in the window's corner for both pictures compared, and the
        // result is copied by its key (the label's new characters are what once broke the other labels).
        p.Keys("shift"); // no command: it only puts the pointer in the corner, as any key does first
        var before = p.WaitUntilAtRest(TimeSpan.FromSeconds(15)); // the banner gone, daily A2 in front, "Copy result" under it
        Assert.True(Colours.Distance(p.ColourAt(before, copy), p.ColourAt(before, ScreenLayout.ViewPoint(ScreenLayout.Board.CopyResult + new Vector2(0, 60)))) > 25, $"the button shows ({before.Path})");

        p.Keys("c");
        var copied = p.WaitFor("the label says it was copied", s => p.DifferingPixels(before, s, copy, ScreenLayout.Board.CopyResultSize * 0.8f) > 20, TimeSpan.FromSeconds(3));

        // Every label of the board (the header's, the hint button's, the rule under the board) as it was
        // before the click: all of the view above the button.
        (string What, Vector2 Centre, Vector2 Size)[] labels =
        [
            ("the rule under the board", ScreenLayout.Board.Rule, new Vector2(500, 36)),
            ("the moves and par line", ScreenLayout.Board.MovesAndPar, new Vector2(320, 34)),
            ("the hint button", ScreenLayout.Board.Hint, ScreenLayout.Board.HintSize),
            ("the level's title", ScreenLayout.Board.LevelTitle, new Vector2(120, 40)),
        ];
        foreach (var (what, centre, size) in labels)
        {
            Assert.True(p.DifferingPixels(before, copied, ScreenLayout.ViewPoint(centre), size) == 0, $"{what} is drawn as before the click ({before.Path}, {copied.Path})");
        }

        float above = ScreenLayout.Board.CopyResult.Y - ScreenLayout.Board.CopyResultSize.Y;
        var rest = new Vector2(WorldLayout.ViewSize.X, above + WorldLayout.ViewSize.Y / 2);
        Assert.True(p.DifferingPixels(before, copied, new Vector2(WorldLayout.ViewSize.X / 2, rest.Y / 2), rest) == 0, $"the board above the button is drawn as before the click ({copied.Path})");
        p.Game.AssertNoUnexpectedErrors();
    }

    // Item `index` of one of the save's arrays.
    private static void SetItem(XDocument record, string array, int index, string value)
    {
        var items = record.Descendants("SingleArray").Single(a => (string?)a.Attribute("name") == array).Element("Items")!.Elements().ToList();
        items[index].ReplaceWith(new XElement("Simple", new XAttribute("value", value)));
    }
}
