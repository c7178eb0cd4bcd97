// The two palettes of board pieces and the switch between them, which rebuilds the piece pools.
using Quarvel.Engine;

/// <summary>
/// A palette is ten templates, one per pool in the pools' order. Switching destroys every pooled copy
/// (pieces on the board included) and rebuilds the pools from the new templates, so every piece drawn
/// afterwards has the new colours. The same manager also shows the auto-select option's state.
/// </summary>
public sealed class ColorSchemeManager : Component
{
    public static ColorSchemeManager? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<ColorSchemeManager?> InstanceSlot = new();

    public List<GameObject?> normal = new(new GameObject?[10]);

    public List<GameObject?> normalCB = new(new GameObject?[10]);

    public TextLabel? paletteText;

    public TextLabel? lastPiece;

    public List<GameObject> previews = [];

    public List<string> paletteNames = [];

    public int currentPalette;

    public readonly int amountOfPieces = 10;

    public readonly int amountOfPalettes = 2;

    public GameObject?[,] colorSchemes = new GameObject?[2, 10];

    /// <summary>Brings the palette index back into range by one wrap (not a modulo) and applies that palette.</summary>
    public void switchPalette()
    {
        if (currentPalette < 0)
        {
            currentPalette = amountOfPalettes - 1;
        }
        else if (currentPalette > amountOfPalettes - 1)
        {
            currentPalette = 0;
        }

        if (paletteText != null && currentPalette < paletteNames.Count)
        {
            paletteText.Text = paletteNames[currentPalette];
        }

        var pools = ObjectPoolManager.Instance;
        if (pools != null)
        {
            pools.DestroyAllPools();
            var ordered = pools.Pools;
            for (int k = 0; k < amountOfPieces; k++)
            {
                var pool = ordered[k].Alive();
                if (pool is not null)
                {
                    pool.pooledObject = colorSchemes[currentPalette, k];
                }
            }

            pools.InitAllPools();
        }

        switchPreview();
    }

    public void switchPreview()
    {
        foreach (var preview in previews)
        {
            preview.Alive()?.SetActive(false);
        }

        if (currentPalette < previews.Count)
        {
            previews[currentPalette].Alive()?.SetActive(true);
        }
    }

    public void switchLastPiece()
    {
        if (lastPiece != null && GM.instance != null)
        {
            lastPiece.Text = GM.instance.autoSelectPiece ? "On" : "Off";
        }
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(GameObject); // takes effect at the end of the frame; the table below is still built
        }

        if (normal.Count < amountOfPieces || normalCB.Count < amountOfPieces)
        {
            Log.Warning($"a palette has fewer than {amountOfPieces} piece templates (normal {normal.Count}, colour-blind {normalCB.Count}); the missing pools stay empty");
        }

        for (int i = 0; i < amountOfPieces; i++)
        {
            colorSchemes[0, i] = i < normal.Count ? normal[i] : null;
            colorSchemes[1, i] = i < normalCB.Count ? normalCB[i] : null;
        }
    }

    protected override void OnStart()
    {
        switchPalette();
        switchLastPiece();
    }
}
