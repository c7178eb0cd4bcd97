// The move history: whole boards on an undo and a redo stack, with the controls' images shown while each holds entries.
using Quarvel.Engine;

/// <summary>
/// An entry is the complete level string as it was when pushed, outlines included; whoever brings one
/// back clears its outlines. The histories have no size limit and are emptied only by the level-clear
/// sequence, a restart, a pack change and <see cref="ClearStack"/>.
/// </summary>
public sealed class MovesController : Component
{
    /// <summary>What the pop operations return for an empty history; never a level string.</summary>
    public const string Empty = "Empty";

    /// <summary>The row of the put-piece clips in the effects table.</summary>
    private const int PutPieceRow = 2;

    public static MovesController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<MovesController?> InstanceSlot = new();

    public Image? undo;
    public Image? undo2;
    public Image? redo;
    public Image? redo2;

    /// <summary>The custom board's pair of the same images.</summary>
    public Image? customUndo;
    public Image? customRedo;

    public Stack<string> moves = new();
    public Stack<string> undoedMoves = new();

    public int currentSize;
    public int undoedSize;

    public void PushToUndo(string lastBoardStatus)
    {
        moves.Push(lastBoardStatus);
        currentSize++;
        Show(undo, undo2, customUndo, true);
    }

    /// <summary>The latest undo entry, or <see cref="Empty"/>.</summary>
    public string PopFromUndo() => Pop(moves, ref currentSize, undo, undo2, customUndo);

    public void PushToRedo(string lastBoardStatus)
    {
        undoedMoves.Push(lastBoardStatus);
        undoedSize++;
        Show(redo, redo2, customRedo, true);
    }

    /// <summary>The latest redo entry, or <see cref="Empty"/>.</summary>
    public string PopFromRedo() => Pop(undoedMoves, ref undoedSize, redo, redo2, customRedo);

    /// <summary>Empties the undo history; a put-piece clip is drawn when it held entries and played when <paramref name="sound"/> is set.</summary>
    public void emptyUndo(bool sound) => Clear(moves, ref currentSize, undo, undo2, customUndo, sound);

    /// <summary>Empties the redo history, with the same sound rule as <see cref="emptyUndo"/>.</summary>
    public void emptyRedo(bool sound) => Clear(undoedMoves, ref undoedSize, redo, redo2, customRedo, sound);

    /// <summary>A random put-piece clip on the effects player.</summary>
    internal static void PlayPutPiece()
    {
        var effects = SoundEffectController.instance;
        if (effects != null)
        {
            effects.playSound(effects.getRandomSound(PutPieceRow));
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
            Destroy(GameObject);
        }
    }

    private static string Pop(Stack<string> history, ref int size, Image? first, Image? second, Image? third)
    {
        if (size <= 0)
        {
            Show(first, second, third, false);
            return Empty;
        }

        size--;
        if (size == 0)
        {
            Show(first, second, third, false);
        }

        // The count is a public field; a count that ran ahead of the stack reads as an empty history.
        return history.TryPop(out var entry) ? entry : Empty;
    }

    private static void Clear(Stack<string> history, ref int size, Image? first, Image? second, Image? third, bool sound)
    {
        if (size != 0)
        {
            // The clip is drawn even when it is not played: the shared generator's sequence depends on it.
            var effects = SoundEffectController.instance;
            if (effects != null)
            {
                var clip = effects.getRandomSound(PutPieceRow);
                if (sound)
                {
                    effects.playSound(clip);
                }
            }
        }

        size = 0;
        Show(first, second, third, false);
        history.Clear();
    }

    private static void Show(Image? first, Image? second, Image? third, bool shown)
    {
        if (third != null)
        {
            third.GameObject.SetActive(shown);
        }

        if (first != null)
        {
            first.GameObject.SetActive(shown);
        }

        if (second != null)
        {
            second.GameObject.SetActive(shown);
        }
    }
}
