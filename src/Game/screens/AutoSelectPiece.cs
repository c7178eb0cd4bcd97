// The switch of the automatic re-selection of a moved knight: flips it, shows it, saves it.
using Quarvel.Engine;

public sealed class AutoSelectPiece : Component
{
    public void OnPointerDownMethod()
    {
        var gm = GM.instance;
        if (gm == null)
        {
            return;
        }

        gm.autoSelectPiece = !gm.autoSelectPiece;
        ColorSchemeManager.instance.Alive()?.switchLastPiece();
        saveFile.instance.Alive()?.save();
    }
}
