// The settings of our own (not in the save): read when the game scene is made, kept when the player changes one.
using Quarvel.Engine;

/// <summary>
/// One per scene, reached through <see cref="instance"/>. Today it holds how screens change
/// (<see cref="motion"/>), which the camera mover and the carousel read on every travel.
/// </summary>
public sealed class GameSettings : Component
{
    public static GameSettings? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<GameSettings?> InstanceSlot = new();

    public Motion motion;

    /// <summary>The motion setting in force: the scene's, else the full glides (a scene without settings).</summary>
    public static Motion InForce => instance.Alive()?.motion ?? Motion.Full;

    /// <summary>Chooses how screens change, from the next travel on, and keeps the choice.</summary>
    public void SetMotion(Motion chosen)
    {
        motion = chosen;
        GameSettingsFile.WriteMotion(chosen);
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
            motion = GameSettingsFile.ReadMotion();
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }
}
