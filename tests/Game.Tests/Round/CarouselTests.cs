// The level carousel: the automatic step after a clear, the arrows and their table, and steps within the daily packs.
using Quarvel.Engine;
using Quarvel.Game.Tests.Board;

namespace Quarvel.Game.Tests.Round;

/// <summary>
/// Takes the level carousel through whole steps in a full play scene and checks the camera, the
/// boards and the GM state on the way. A step starts from a solving press, an arrow or a direct
/// call to loop. It selects the neighbouring level and draws it on a side board, holds first if a
/// level was cleared, and glides the camera there. It then loads that level on the middle board and
/// jumps the camera back. Boards 0 to 2 serve the fixed packs and 3 to 5 the daily ones, with 1 and
/// 4 in the middle.
/// </summary>
public sealed class CarouselTests
{
    private const float Frame = 1f / 64f; // exact in binary, so the phases end on known frames

    [Fact]
    public void After_a_clear_the_camera_holds_then_glides_then_jumps_back_to_the_middle_board()
    {
        using var play = PlayScene.Start();
        play.Carousel.speed = 20; // units per frame in constant mode
        play.OpenLevel(0, 2);
        play.Host.StepSeconds(3); // the camera settles on the level view
        // Smooth travel closes only a fraction of the gap each frame, so the camera is put exactly
        // on the centre for the equality checks that follow.
        play.Camera.Position = play.BoardCentres[1].Position;
        var solve = play.OneMoveFromSolution();
        play.PressSquare(solve.From);
        string next = LevelCatalog.PawnLevels[1];
        var start = play.Camera.Position;
        int sounds = play.Played.Count;

        // Sent straight to the headless host, so that the press is handled in the first of the 64
        // counted frames; 64 frames of 1/64 second make up the hold.
        play.Host.Headless().Press(play.Host.ViewPointOf(play.FixedSquares[solve.To].Position));
        play.Host.StepFrames(64, Frame); // the press frame and the rest of the one-second hold

        Assert.Equal(start, play.Camera.Position);
        Assert.Equal(0f, play.Mover.speed);
        Assert.True(play.Mover.constantSpeed);
        Assert.Contains(play.Drawn(), d => d.Area == 2);

        play.Host.StepFrames(1, Frame); // the first moving frame: page turn on the second player, the step's speed
        Assert.Equal(20f, play.Mover.speed);
        Assert.Contains(play.Played.Skip(sounds).Last().Clip, play.PageTurnClips);
        Assert.Equal(start.X + 20, play.Camera.Position.X, 3); // the camera is stepped after the carousel, in the same frame

        play.Host.StepFrames(1, Frame);
        Assert.Equal(start.X + 40, play.Camera.Position.X, 3);

        // With the two frames above this makes 32, or half a second. At 20 units a frame they can
        // cover 640 units, and constant mode stops on the target, so the exact comparison holds as
        // long as the boards are no further apart than that.
        play.Host.StepFrames(30, Frame); // the rest of the half-second glide
        Assert.True(play.Carousel.issueCommand);
        Assert.Equal(play.BoardCentres[2].Position, play.Camera.Position);

        play.Host.StepFrames(1, Frame); // the jump back
        Assert.False(play.Carousel.issueCommand);
        Assert.Equal((-1, 0), (play.Carousel.currentPosition, play.Carousel.movementValue));
        Assert.Equal(play.BoardCentres[1].Position, play.Camera.Position);
        Assert.Same(play.BoardCentres[1], play.Mover.end);
        Assert.False(play.Mover.constantSpeed);
        // Cell 2 holds the pack's first level, so the step loads index 1. Level, solution and meta
        // level have to change together, or the next solve would be judged against the old board.
        Assert.Equal(next, play.Gm.currentLevel);
        Assert.Equal(LevelCatalog.PawnSolutions[1], play.Gm.currentLevelSolution);
        Assert.Equal(BoardRules.MakeMetaLevel(next), play.Gm.currentMetaLevel);
        Assert.All(play.Drawn(), d => Assert.Equal(1, d.Area));
        Assert.False(play.LevelClearBanner.ActiveSelf);
        Assert.All(play.FixedSquares, square => Assert.True(square.ActiveSelf));
        Assert.All(play.DailySquares, square => Assert.True(square.ActiveSelf));
        Assert.All(play.Arrows.Select(a => a.GetComponent<Clickable>()).OfType<Clickable>(), hint => Assert.True(hint.clickable));
        Assert.Equal("- A2", play.LevelTitles[1].Text);
    }

    /// <summary>
    /// Arrows 0 to 5 and 6 to 11 follow the same pattern. In each set the first three are hidden at
    /// the pack's first level and the last three at its last. One level in from either end only the
    /// outermost is hidden: 0 and 6, or 5 and 11. The second column is a grid cell, not a level
    /// index: pack 0 runs from cell 2 to cell 14.
    /// </summary>
    public static TheoryData<int, int, int[], bool, bool> ArrowRows => new()
    {
        { 0, 2, [0, 1, 2, 6, 7, 8], false, false },
        { 0, 3, [0, 6], false, false },
        { 0, 8, [], false, false },
        { 0, 13, [5, 11], false, true },
        { 0, 14, [3, 4, 5, 9, 10, 11], true, false },
        { 1, 14, [3, 4, 5, 9, 10, 11], true, false },
        { 2, 18, [5, 11], false, true },
        { 4, 0, [0, 1, 2, 6, 7, 8], false, false },
        { 4, 23, [5, 11], false, true },
        { 7, 24, [3, 4, 5, 9, 10, 11], true, false },
    };

    [Theory]
    [MemberData(nameof(ArrowRows))]
    public void Opening_a_level_shows_the_arrows_its_place_in_the_pack_allows(int pack, int cell, int[] hidden, bool atEnd, bool nearEnd)
    {
        using var play = PlayScene.Start();
        // Starts from the opposite state: all arrows on when the row expects some hidden, all off
        // when it expects none. A refresh that did nothing would fail either way.
        foreach (var arrow in play.Arrows)
        {
            arrow.SetActive(hidden.Length > 0);
        }

        play.OpenLevel(pack, cell);

        Assert.Equal(Enumerable.Range(0, 12).Where(i => !hidden.Contains(i)), Enumerable.Range(0, 12).Where(i => play.Arrows[i].ActiveSelf));
        Assert.Equal((atEnd, nearEnd), (play.Carousel.atEnd, play.Carousel.nearEnd));
    }

    [Fact]
    public void An_arrow_steps_to_the_neighbouring_level_and_clears_the_yellow_flag()
    {
        using var play = PlayScene.Start();
        play.Carousel.speed = 40;
        play.OpenLevel(0, 4);
        play.Gm.touchedYellow = true;

        play.Press(play.Arrows[4]);

        // Pack 0 has levels in cells 2, 3, 4, 7, 8, 9, 12, 13 and 14, so the step from 4 lands on
        // 7, the fourth level. The selection changes with the press, while currentLevel is checked
        // once the step is over.
        Assert.Equal(7, play.Gm.selectedLevel); // past the empty cells between the rows
        Assert.False(play.Gm.touchedYellow);
        Assert.Equal("- B1", play.LevelTitles[2].Text);
        Assert.Contains(play.Drawn(), d => d.Area == 2);
        Assert.Same(play.BoardCentres[2], play.Mover.end);
        Assert.Equal(40f, play.Mover.speed); // no hold when an arrow is pressed

        play.WaitForCarousel();
        Assert.Equal(LevelCatalog.PawnLevels[3], play.Gm.currentLevel);
        Assert.Equal(play.BoardCentres[1].Position, play.Camera.Position);

        play.Press(play.Arrows[1]);
        play.WaitForCarousel();
        Assert.Equal(4, play.Gm.selectedLevel);
        Assert.Equal(LevelCatalog.PawnLevels[2], play.Gm.currentLevel);
    }

    [Fact]
    public void A_daily_arrow_generates_the_target_slot_before_its_board_is_drawn()
    {
        using var play = PlayScene.Start();
        play.OpenLevel(7, 10);
        Assert.Equal(SquareCodes.NotGenerated, play.Gm.dailyLevelPackBLevels[11]);

        play.Press(play.Arrows[10]);

        string next = play.Gm.dailyLevelPackBLevels[11]!;
        Assert.NotEqual(SquareCodes.NotGenerated, next);
        // A square can hold two pieces, so each adds 0, 1 or 2 to the number of drawings expected
        // on the side board.
        int pieces = next.Sum(c => (SquareDrawing.Of(c).First == BoardPiece.None ? 0 : 1) + (SquareDrawing.Of(c).Second == BoardPiece.None ? 0 : 1));
        Assert.Equal(pieces, play.Drawn().Count(d => d.Area == 5));
        play.WaitForCarousel();
        Assert.Equal(next, play.Gm.currentLevel);
        Assert.Equal(play.Gm.dailyLevelsBSolutions[11], play.Gm.currentLevelSolution);
    }

    // A press on an arrow during the step lands on nothing (the step is a travel), but a new step started by
    // the carousel's own call still replaces the one under way.
    [Fact]
    public void A_new_step_during_a_step_replaces_it()
    {
        using var play = PlayScene.Start();
        play.OpenLevel(0, 8);

        play.Press(play.Arrows[4]);
        play.Press(play.Arrows[1]);
        Assert.Equal(9, play.Gm.selectedLevel);
        // This steps back from 9, the level already selected, and not from a level loaded on the
        // middle board, so it ends on 8, the fifth level.
        play.Carousel.loop(1, -1);
        play.WaitForCarousel();

        Assert.Equal(8, play.Gm.selectedLevel); // +1 then -1
        Assert.Equal(LevelCatalog.PawnLevels[4], play.Gm.currentLevel);
    }

    [Fact]
    public void The_countdown_can_be_set_from_outside()
    {
        using var play = PlayScene.Start();
        play.OpenLevel(0, 8);
        play.Press(play.Arrows[4]);

        play.Carousel.changeCountdown(0f);
        // With nothing left on the countdown one frame finishes the step, and the selection made
        // when it began stands.
        play.Host.StepFrames(1);

        Assert.False(play.Carousel.issueCommand);
        Assert.Equal(9, play.Gm.selectedLevel);
    }

    [Fact]
    public void A_second_carousel_removes_itself()
    {
        InfiniteLoopController? second = null;
        using var play = PlayScene.Start((_, scene) => second = scene.CreateObject("Carousel 2").AddComponent<InfiniteLoopController>());

        // The duplicate is added while the scene is built and must be gone by the time Start
        // returns, with the registration still on Controls.
        Assert.True(second == null);
        Assert.Equal("Controls", InfiniteLoopController.instance!.GameObject.Name);
    }
}
