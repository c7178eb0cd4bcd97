// Makes a fresh board on a worker while a card shows the wait, which the player can cancel at any time.
using Quarvel.Engine;

/// <summary>
/// One per scene. <see cref="Make"/> starts the generator (<see cref="FreshBoards"/>) on a worker from a new
/// random seed and shows the progress card over the screen in front: the difficulty and the time so far,
/// counted in the frames it shows, so the picture never stands still. Cancel (or back) stops the worker and
/// closes the card; once the board is certified it opens on the custom board. The board is the same for the
/// same seed everywhere, and its seed is logged.
/// </summary>
public sealed class FreshBoardMaker : Component
{
    public static FreshBoardMaker? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<FreshBoardMaker?> InstanceSlot = new();

    public GameObject? card;
    public TextLabel? line;

    /// <summary>Where the seeds come from; a test may fix it.</summary>
    public Func<int> seeds = () => Random.Shared.Next();

    private Task<FreshBoard?>? _making;
    private CancellationTokenSource? _cancel;
    private FreshDifficulty _difficulty;
    private GameScreen? _from;
    private double _seconds;

    /// <summary>Whether a board is being made.</summary>
    public bool Making => _making is not null;

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }

    /// <summary>Starts making a board of <paramref name="difficulty"/>; one being made is given up for it.</summary>
    public void Make(FreshDifficulty difficulty)
    {
        Cancel();
        var director = ScreenDirector.instance.Alive();
        _from = director?.Current;
        _difficulty = difficulty;
        _seconds = 0;
        int seed = seeds();
        _cancel = new CancellationTokenSource();
        CancellationToken token = _cancel.Token;
        _making = Task.Run(() => FreshBoards.Make(difficulty, seed, token), token);
        Log.Info($"making a fresh {difficulty} board from seed {seed}");
        ShowLine();
        card?.SetActive(true);
    }

    /// <summary>Stops making the board and closes the card; nothing opens.</summary>
    public void Cancel()
    {
        _cancel?.Cancel();
        _cancel = null;
        _making = null;
        card?.SetActive(false);
    }

    protected override void OnFrame(float deltaTime)
    {
        if (_making is not { } making)
        {
            return;
        }

        _seconds += deltaTime;
        if (!making.IsCompleted)
        {
            ShowLine();
            return;
        }

        _making = null;
        _cancel = null;
        card?.SetActive(false);
        if (making.IsCompletedSuccessfully && making.Result is { } fresh)
        {
            Log.Info($"fresh {fresh.Difficulty} board {fresh.Code} (seed {fresh.Seed}, par {fresh.Par})");
            var custom = CustomBoardPlay.instance.Alive();
            var screens = ScreenDirector.instance.Alive();
            // Another's board keeps the way back of the one it replaces (the custom board is no way back to itself).
            custom?.Open(fresh.Board, fresh.Difficulty, _from ?? screens?[ScreenId.FreshBoard], fresh.Par);
        }
        else
        {
            Log.Warning($"no fresh {_difficulty} board was made: {making.Exception?.GetBaseException().Message ?? "no candidate fitted the band"}");
        }
    }

    private void ShowLine()
    {
        if (line is not null)
        {
            line.Text = CollectionTexts.Making(_difficulty, _seconds);
        }
    }
}
