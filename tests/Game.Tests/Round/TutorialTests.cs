// The tutorial screen's activation: turned anchors, the blanked version label, its board, the areas and the camera.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.Board;

namespace Quarvel.Game.Tests.Round;

/// <summary>
/// Activates the tutorial object inside a full play scene and checks what that alone changes:
/// anchors, version label, board, visible areas and camera. Start hands back the scene together
/// with the tutorial component, and the caller must dispose the scene. The second test hides and
/// shows the object again to see which results repeat and which carry over from the first time.
/// </summary>
public sealed class TutorialTests
{
    private static readonly Vector3 TutorialScreen = WorldLayout.BoardArea(Tutorial.TutorialArea);

    /// <summary>
    /// 0.1 rad is about 5.7 degrees, well above the half degree the comparer below lets through.
    /// </summary>
    private static readonly Quaternion PoseTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);

    // The scene's own tutorial; its pose is turned a little so that copying the pose's rotation shows.
    private static (PlayScene Play, Tutorial Tutorial) Start()
    {
        var play = PlayScene.Start((_, scene) => scene.Find("Camera Poses/Board4")!.Rotation = PoseTurn);
        return (play, play.Run.Find("World/Board4/Tutorial").GetComponent<Tutorial>()!);
    }

    [Fact]
    public void Showing_the_tutorial_lays_out_its_board_turns_the_pieces_and_places_the_camera()
    {
        var (play, tutorial) = Start();
        using var _ = play;
        play.OpenLevel(0, 2);
        string solution = play.Gm.currentLevelSolution!;
        string version = tutorial.version!.Text;

        tutorial.GameObject.SetActive(true);

        var anchors = play.Run.Find("World/Board4/Piece Anchors").Children;
        // This quaternion is a turn of about 45.6 degrees around z.
        Assert.All(anchors, a => Assert.Equal(new Quaternion(0, 0, 0.38767f, 0.92180f), a.Rotation, new QuaternionTolerance()));
        Assert.Equal((version, ""), (tutorial.versionT, tutorial.version!.Text));
        Assert.Equal(Tutorial.TutorialLevel, play.Gm.currentLevel);
        // Activation swaps the current level but leaves the solution of the level opened before it
        // in place.
        Assert.Equal(solution, play.Gm.currentLevelSolution);
        Assert.Equal([(PlayScene.NameOf(BoardPiece.BlueKnight), 4, 12), (PlayScene.NameOf(BoardPiece.BlueGoal), 4, 23)], play.Drawn());
        var turned = play.Gm.currentPieces[0]!;
        Assert.Equal(Tutorial.PieceTurn, turned.Rotation, new QuaternionTolerance());
        Assert.True(tutorial.tutorialArea!.ActiveSelf && tutorial.tutorialAreaText!.ActiveSelf);
        Assert.False(tutorial.nonTutorialArea!.ActiveSelf || tutorial.nonTutorialText!.ActiveSelf);
        Assert.Equal(TutorialScreen, play.Camera.Position);
        Assert.Equal(tutorial.start!.Rotation, play.Camera.Rotation, new QuaternionTolerance());
        Assert.Same(tutorial.start, play.Mover.end);
    }

    [Fact]
    public void Showing_it_twice_gives_the_same_board_and_pose_and_keeps_the_blank_label()
    {
        var (play, tutorial) = Start();
        using var _ = play;
        tutorial.GameObject.SetActive(true);
        var first = play.Drawn();
        tutorial.GameObject.SetActive(false);
        // Moves the camera away, so the position check below passes just if the second activation
        // places it again.
        play.Camera.Position = Vector3.Zero;

        tutorial.GameObject.SetActive(true);

        Assert.Equal(first, play.Drawn());
        Assert.Equal(TutorialScreen, play.Camera.Position);
        // The second activation stores the label after the first has blanked it, so the saved text
        // is empty as well.
        Assert.Equal(string.Empty, tutorial.versionT);
    }

    private sealed class QuaternionTolerance : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// q and -q describe the same rotation, hence the absolute value; 0.99999 allows a
        /// difference of about 0.5 degrees.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

        public int GetHashCode(Quaternion q) => 0;
    }
}
