// The game manager's per-frame board teardown, as its start-up part will run it: clear while a removal is pending.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Board;

internal sealed class BoardTeardown : Component
{
    protected override void OnFrame(float deltaTime)
    {
        var gm = GM.instance;
        if (gm != null && gm.destroying)
        {
            gm.clearLevel();
        }
    }
}
