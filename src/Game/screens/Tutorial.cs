// The tutorial screen: a one-move board on the daily board area, shown in place of the regular play area.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Runs every time its object is shown, so showing it again starts the tutorial afresh. Its board gets no
/// solution of its own; the version label stays blank afterwards (its text is kept in <see cref="versionT"/>).
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>An empty board with a blue knight on square 12 and a blue goal one jump away on square 23.</summary>
    public const string TutorialLevel = "EEEEEEEEEEEEAEEEEEEEEEECE";

    /// <summary>The board area of the current daily level, where the tutorial board is laid out.</summary>
    public const int TutorialArea = 4;

    /// <summary>The pieces' turn, (0, 0, 45, 107) normalised: about 45.6 degrees about the axis out of the screen.</summary>
    public static readonly Quaternion PieceTurn = Quaternion.Normalize(new Quaternion(0, 0, 45, 107));

    public GameObject? nonTutorialArea;
    public GameObject? nonTutorialText;
    public GameObject? tutorialArea;
    public GameObject? tutorialAreaText;

    /// <summary>The parent of the board's piece anchors; its direct children are turned.</summary>
    public GameObject? piecesPositions;

    /// <summary>The camera pose of the tutorial.</summary>
    public GameObject? start;

    public TextLabel? version;

    /// <summary>The version label's text before the tutorial blanked it.</summary>
    public string versionT = string.Empty;

    protected override void OnActivate()
    {
        if (piecesPositions != null)
        {
            foreach (var anchor in piecesPositions.Children)
            {
                anchor.Rotation = PieceTurn;
            }
        }

        if (version != null)
        {
            versionT = version.Text;
            version.Text = string.Empty;
        }

        var gm = GM.instance;
        if (gm != null)
        {
            gm.currentLevel = TutorialLevel;
            gm.clearLevel();
            gm.setLevel(TutorialLevel, TutorialArea);
        }

        SetActive(tutorialArea, true);
        SetActive(tutorialAreaText, true);
        SetActive(nonTutorialArea, false);
        SetActive(nonTutorialText, false);

        var mover = cameraMovement.instance;
        var pose = start.Alive();
        if (mover != null && pose is not null)
        {
            ScreenDirector.SendCamera(pose);
            mover.GameObject.Position = pose.Position;
            mover.GameObject.Rotation = pose.Rotation;
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
