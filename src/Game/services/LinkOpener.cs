// Opens the first of some links that the desktop can open, and tells the player when it can open none.
using Quarvel.Engine;

/// <summary>
/// Whether a link opened is known only once the desktop's opener has answered, some frames later, so the
/// links are tried one after another across frames. It sits on an object that outlives the rating prompt,
/// which is gone a second after its Rate button is pressed.
/// </summary>
public sealed class LinkOpener : Component
{
    public const string NothingOpened = "Nothing on this computer could open the game's page";

    /// <summary>Says so when no link opened.</summary>
    public BriefNotice? notice;

    private readonly Queue<string> _left = new();
    private Task<bool>? _opening;

    /// <summary>Tries the links in order until one opens; a new call gives up on the links of the last.</summary>
    public void Open(IEnumerable<string> links)
    {
        _left.Clear();
        foreach (string link in links)
        {
            _left.Enqueue(link);
        }

        _opening = null;
        Next();
    }

    protected override void OnFrame(float deltaTime)
    {
        if (_opening is not { IsCompleted: true } answered)
        {
            return;
        }

        _opening = null;
        if (answered.IsCompletedSuccessfully && answered.Result)
        {
            _left.Clear();
        }
        else
        {
            Next();
        }
    }

    private void Next()
    {
        if (_left.TryDequeue(out string? link))
        {
            _opening = Host.WakesWhenDone(Platform.OpenLink(link));
            return;
        }

        Log.Warning("none of the game's pages could be opened; the player is told so");
        notice.Alive()?.Show(NothingOpened);
    }
}
