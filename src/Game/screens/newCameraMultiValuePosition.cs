// A button that sends the camera to the screen of the selected pack.
using Quarvel.Engine;

public sealed class newCameraMultiValuePosition : Component
{
    /// <summary>One pose per level pack, indexed like <see cref="GM.selectedLevelPack"/>.</summary>
    public List<GameObject?> levelPackPositions = [];

    public float speed = 0.035f;

    /// <summary>A pack without a pose in the list is a wiring fault: it is logged and the camera keeps its target.</summary>
    public void OnPointerDownMethod()
    {
        var mover = cameraMovement.instance;
        var gm = GM.instance;
        if (mover == null || gm == null)
        {
            return;
        }

        int pack = gm.selectedLevelPack;
        if ((uint)pack >= (uint)levelPackPositions.Count)
        {
            Log.Warning($"No camera pose for pack {pack} on '{GameObject.Name}' ({levelPackPositions.Count} poses); the camera stays where it was heading.");
            return;
        }

        ScreenDirector.SendCamera(levelPackPositions[pack], speed);
    }
}
