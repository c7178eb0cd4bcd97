// Which game-services client the running game talks to.
using Quarvel.Engine;

public static class GameServices
{
    private static readonly ClassWide<IGameServices?> CurrentSlot = new();

    /// <summary>
    /// Set by the client when its scene starts; none means no service, so nobody is signed in. A client
    /// that is a scene component reads as none once its scene has gone.
    /// </summary>
    public static IGameServices? Current
    {
        get => CurrentSlot.Value is EngineObject { IsDestroyed: true } ? null : CurrentSlot.Value;
        set => CurrentSlot.Value = value;
    }
}
