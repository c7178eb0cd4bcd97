// Which game-services client the running game talks to.

public static class GameServices
{
    /// <summary>Set by the game scene; none means no service, so nobody is signed in.</summary>
    public static IGameServices? Current { get; set; }
}
