// The game manager as a component of the game scene: its one shared instance and the scene's wiring.
using Quarvel.Engine;

public partial class GM : Component
{
    /// <summary>The one game manager every other component uses.</summary>
    public static GM? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<GM?> InstanceSlot = new();

    /// <summary>Set once the tutorial has been seen; restored by the save.</summary>
    public bool tutorialCompleted;

    /// <summary><see cref="dailyDay"/> as "MMMM-dd-yyyy", taken at start-up.</summary>
    public string? today;

    /// <summary>The daily packs' date at the last start-up, as "MMMM-dd-yyyy"; restored by the save.</summary>
    public string? lastPlayedDate;

    /// <summary>Every object the board presenter has placed and not yet removed, in the order drawn.</summary>
    public List<GameObject?> currentPieces = [];

    /// <summary>The announcement screen's camera pose.</summary>
    public GameObject? levelPackCleared;

    /// <summary>The level-grid screen, hidden while an announcement is shown.</summary>
    public GameObject? levelPack;

    /// <summary>The two buttons of the mute pair: shown while muted, shown while not.</summary>
    public GameObject? muted;

    public GameObject? unmuted;

    /// <summary>The template of the rating prompt; a fresh copy is made each time it is due.</summary>
    public GameObject? _rateTheGameScreen;

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
    }
}
