// Every screen in every window: controls inside the window and the screen's frame, none overlapping, labels whole, boards large.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// The real scene in windows of phone, square, desktop and ultra-wide shapes. A player walks to every screen
/// and overlay by pressing its controls where they are drawn; on each, with the camera at rest, the shown
/// controls' boxes must lie inside the view and inside the arrangement's box (the screen's frame), no two may
/// partly overlap (a veil laid whole over a control it stands for may), every shown label's text must fit its
/// box, the screen's own ground must cover the whole window (no bars, from 9:21 to 32:9), and in the wide arrangement a board's squares must be at least 0.6 × the window's height / 5.
/// </summary>
public sealed class ArrangementTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 960, 960 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 1080, 2340 },
        { 3840, 1080 },
        { 1080, 2520 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_keeps_its_controls_in_the_window_and_apart_its_labels_whole_and_its_board_large(int width, int height)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun(window: new Vector2(width, height));
        run.WaitForTitle();
        var walk = new Walk(run, height);
        walk.Check(ScreenId.Title, "World/Title");

        // Every fixed pack cleared: every pack and the daily packs are open.
        for (int p = 0; p < 5; p++)
        {
            run.Gm.levelPacksProgress[p] = run.Gm.levelPacksProgress[p].Replace('X', 'O');
        }

        run.Layout.changeLevelPackProgress();

        walk.Open("World/Title/Options", ScreenId.Options);
        walk.Open("World/Options/Delete All Data", ScreenId.ConfirmDelete, "World/Options/Confirm Delete");
        walk.Back(ScreenId.Options);
        walk.Back(ScreenId.Title);
        walk.Open("World/Title/Statistics", ScreenId.Statistics);
        walk.Back(ScreenId.Title);
        walk.Open("World/Title/Achievements", ScreenId.Achievements, "Main Camera/Overlay/Achievements Screen");
        walk.Back(ScreenId.Title);

        walk.Open("World/Title/How to Play", ScreenId.Tutorial, "World/Board4");
        walk.Open("World/Board4/Tutorial/Tutorial Controls/Keys", ScreenId.KeysCard, "Main Camera/Keys Card");
        walk.Back(ScreenId.Tutorial);
        walk.Back(ScreenId.Title);

        walk.Open("World/Title/Enter a Code", ScreenId.EnterCode);
        walk.Back(ScreenId.Title);
        walk.Open("World/Title/Fresh Board", ScreenId.FreshBoard);
        // The card of a board being made shows only while one takes a while: shown here as it would be then.
        var progress = run.Find("Main Camera/Fresh Progress");
        progress.SetActive(true);
        walk.Arrive(ScreenId.FreshProgress);
        walk.Check(ScreenId.FreshProgress, progress);
        progress.SetActive(false);
        run.Host.PressObject(run.Find($"World/FreshBoard/{Enum.GetValues<FreshDifficulty>()[0]}"));
        walk.Arrive(ScreenId.CustomBoard, 60f);
        walk.Check(ScreenId.CustomBoard, "World/CustomBoard");
        walk.Open("World/CustomBoard/Controls/Solution", ScreenId.ConfirmSolution, "Main Camera/Solution Question");
        walk.Open("Main Camera/Solution Question/Show", ScreenId.SolutionPlayback, "Main Camera/Solution Bar");
        walk.Back(ScreenId.CustomBoard);
        walk.Back(ScreenId.FreshBoard);
        walk.Back(ScreenId.Title);

        walk.Open("World/Title/Play", ScreenId.PackSelection);
        walk.Open("World/PackSelection/Daily Packs/Daily Open/Past Days", ScreenId.Calendar);
        walk.Back(ScreenId.PackSelection);
        for (int pack = 0; pack < 5; pack++)
        {
            walk.Open($"World/PackSelection/{PackNames.Shown(pack)}", ScreenId.LevelGrid);
            walk.Open($"World/LevelGrid/Grid/Cell {GameRun.FirstCell(pack)}", ScreenId.Board1);
            walk.Back(ScreenId.LevelGrid);
            walk.Back(ScreenId.PackSelection);
        }

        walk.Open($"World/PackSelection/Daily Packs/{PackNames.Shown(LevelAddressing.FirstDailyPack)}", ScreenId.DailyGrid);
        walk.Open("World/DailyGrid/Grid/Cell 0", ScreenId.Board4);
        foreach (var neighbour in new[] { ScreenId.Board3, ScreenId.Board5, ScreenId.Board0, ScreenId.Board2 })
        {
            walk.Visit(neighbour);
        }

        walk.Visit(ScreenId.Announcement);
        walk.Visit(ScreenId.Title);

        // Nineteen fixed levels cleared: the twentieth opens the rating prompt.
        var fresh = LevelCatalog.NewLevelPacksProgress();
        for (int p = 2; p < 5; p++)
        {
            run.Gm.levelPacksProgress[p] = fresh[p];
        }

        run.Gm.levelPacksProgress[0] = "EEOOOEEOOOEEOOOEEEEEEEEEE";
        run.Gm.levelPacksProgress[1] = "EEOOOEEOOOEEOOOEEEOXXEEEE";
        // Only the count matters here: the level in play stays the one the boards show.
        var inPlay = (run.Gm.selectedLevelPack, run.Gm.selectedLevel);
        (run.Gm.selectedLevelPack, run.Gm.selectedLevel) = (1, 19);
        run.Gm.levelCleared();
        (run.Gm.selectedLevelPack, run.Gm.selectedLevel) = inPlay;
        run.StepUntil(() => run.Screens.Front?.Id == ScreenId.RatingPrompt && run.Screens.Front.TakesPresses, 3f, "the rating prompt");
        var prompt = run.Host.Scenes.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<RateTheGame>()).Single().GameObject;
        walk.Check(ScreenId.RatingPrompt, prompt);

        Assert.Empty(run.Screens.All.Select(s => s.Id).Except(walk.Seen));
        Assert.True(walk.Faults.Count == 0, string.Join("\n", walk.Faults));
        run.AssertClean();
    }

    private sealed class Walk(GameRun run, int windowHeight)
    {
        public HashSet<ScreenId> Seen { get; } = [];

        public List<string> Faults { get; } = [];

        /// <summary>Presses a control where it is drawn, waits for the screen it opens, and checks it.</summary>
        public void Open(string control, ScreenId screen, string? labels = null)
        {
            run.Host.PressObject(run.Find(control));
            Arrive(screen);
            Check(screen, labels ?? $"World/{screen}");
        }

        /// <summary>Goes back as the way back does, and waits for the screen it leads to.</summary>
        public void Back(ScreenId screen)
        {
            Assert.True(run.Screens.Front?.Back(), $"no way back from {run.Screens.Front?.Id}");
            Arrive(screen);
        }

        /// <summary>Sends the camera to a screen nobody opens by a control (the carousel's neighbours, the announcement) and checks it.</summary>
        public void Visit(ScreenId screen)
        {
            run.Screens.GoTo(run.Screens[screen]);
            Arrive(screen);
            Check(screen, $"World/{screen}");
        }

        public void Check(ScreenId id, string labels) => Check(id, run.Find(labels));

        public void Check(ScreenId id, GameObject labels)
        {
            Seen.Add(id);
            var host = run.Host;
            var view = host.ViewSize;
            var grid = ScreenArranger.Current;
            var frame = ScreenShape.Box(grid.Arrangement);
            var (frameFrom, frameTo) = ((view - frame) / 2, (view + frame) / 2);
            string where = $"{id} in {grid.Arrangement} ({view.X:0} × {view.Y:0})";
            // The screen's own ground under the whole view: a screen's background, or the achievements' backdrop.
            var ground = run.Screens[id].Pose is { } placed
                ? run.Find($"World/{(id == ScreenId.Tutorial ? ScreenId.Board4 : id)}/Background")
                : id == ScreenId.Achievements ? labels : null;
            if (ground?.GetComponent<Image>() is { } picture)
            {
                var scale = ground.Scale;
                var centre = host.ViewPointOf(ground.Position);
                var half = picture.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2;
                if (!Within(Vector2.Zero, view, centre - half, centre + half))
                {
                    Faults.Add($"{where}: its ground ({centre - half} – {centre + half}) leaves part of the window bare");
                }
            }

            // A square outside the pack's shape ("I") draws nothing and does nothing: no control to a player.
            var boxes = run.Screens[id].Controls
                .Where(c => c.GetComponent<LevelButton>() is not { } square || run.Gm.currentLevel?[square.identifier] != 'I')
                .Select(c => (Name: Path(c.GameObject), Box: BoxOf(host, c.GameObject))).ToList();
            foreach (var (name, (min, max)) in boxes)
            {
                if (!Within(min, max, Vector2.Zero, view))
                {
                    Faults.Add($"{where}: {name} ({min} – {max}) leaves the window");
                }
                else if (!Within(min, max, frameFrom, frameTo))
                {
                    Faults.Add($"{where}: {name} ({min} – {max}) leaves the screen's frame ({frameFrom} – {frameTo})");
                }
            }

            for (int i = 0; i < boxes.Count; i++)
            {
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    if (PartlyOverlap(boxes[i].Box, boxes[j].Box))
                    {
                        Faults.Add($"{where}: {boxes[i].Name} and {boxes[j].Name} overlap");
                    }
                }
            }

            foreach (var label in labels.GetComponentsInChildren<TextLabel>().Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0))
            {
                if (LabelFit.Overflow(label) is { } overflow)
                {
                    Faults.Add($"{where}: the label {Path(label.GameObject)}: {overflow}");
                }
            }

            if (grid.IsWide && id is ScreenId.Board1 or ScreenId.Board4)
            {
                var square = run.Find($"World/{id}/Squares/Square 12");
                float pixels = square.GetComponent<BoxCollider>()!.Size.X * square.Scale.X * host.PixelsPerUnit;
                if (pixels < 0.6f * windowHeight / 5)
                {
                    Faults.Add($"{where}: a square is {pixels:0.#} pixels, under 0.6 × {windowHeight} / 5");
                }
            }
        }

        /// <summary>Waits for a screen in front, taking presses, with the camera on it.</summary>
        public void Arrive(ScreenId screen, float within = 8f) =>
            run.StepUntil(() => run.Screens.Front is { } front && front.Id == screen && front.TakesPresses
                && (front.Pose is not { } pose || Vector3.Distance(run.Camera, pose.Position) < 0.5f), within, $"{screen} in front, the camera on it");

        private static (Vector2 Min, Vector2 Max) BoxOf(EngineHost host, GameObject go)
        {
            var collider = go.GetComponent<BoxCollider>()!;
            var scale = go.Scale;
            var centre = host.ViewPointOf(go.TransformPoint(new Vector3(collider.Offset, 0)));
            var half = collider.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2;
            return (centre - half, centre + half);
        }

        private static bool Within(Vector2 min, Vector2 max, Vector2 from, Vector2 to) =>
            min.X >= from.X - 0.5f && min.Y >= from.Y - 0.5f && max.X <= to.X + 0.5f && max.Y <= to.Y + 0.5f;

        // Boxes that only touch, or of which one holds the other whole (a veil over the control it answers for), do not count.
        private static bool PartlyOverlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b)
        {
            var overlap = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
            bool meet = overlap.X > 0.5f && overlap.Y > 0.5f;
            return meet && !Within(a.Min, a.Max, b.Min, b.Max) && !Within(b.Min, b.Max, a.Min, a.Max);
        }

        private static string Path(GameObject go) => go.Parent is { } parent && parent.Parent is not null ? $"{Path(parent)}/{go.Name}" : go.Name;
    }
}
