// The effects player and its table of effect variants (page turn, page turn back, piece put down).
using Quarvel.Engine;

/// <summary>
/// Row 0 of <see cref="turnPageRandom"/> holds the page turns, row 1 the backward page turns, row 2 the
/// piece-put-down clips; every caller picks a row and gets one of its seven clips at random. One-shots
/// overlap: an effect never cuts the one before it off.
/// </summary>
public sealed class SoundEffectController : Component
{
    public const int VariantsPerRow = 7;

    public static SoundEffectController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<SoundEffectController?> InstanceSlot = new();

    public AudioClip? levelClear;

    public List<AudioClip?> turnPage = new(new AudioClip?[VariantsPerRow]);

    public List<AudioClip?> turnPageBack = new(new AudioClip?[VariantsPerRow]);

    public List<AudioClip?> putPiece = new(new AudioClip?[VariantsPerRow]);

    public AudioClip?[,] turnPageRandom = new AudioClip?[3, VariantsPerRow];

    /// <summary>One clip of the row, drawn from the shared generator (one draw per call).</summary>
    public AudioClip? getRandomSound(int position) => turnPageRandom[position, Platform.Random.Range(0, VariantsPerRow)];

    public void playSound(AudioClip? clip) => EffectPlayer.PlayOn(this, clip);

    public void setMute(bool set) => EffectPlayer.SourceOf(this).Mute = set;

    protected override void OnCreate()
    {
        for (int c = 0; c < VariantsPerRow; c++)
        {
            turnPageRandom[0, c] = turnPage[c];
            turnPageRandom[1, c] = turnPageBack[c];
            turnPageRandom[2, c] = putPiece[c];
        }

        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }
}
