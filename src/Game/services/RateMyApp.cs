// The desktop's stand-in for the store's rate-app prompt: a delegate to ask and the message it shows.
using Quarvel.Engine;

/// <summary>
/// On a phone the store's prompt opens when it decides to and asks the game's delegate first. A desktop
/// has no such prompt; the visible rating prompt of this game is <see cref="RateTheGame"/>. This stand-in
/// keeps the delegate and the message, and <see cref="TryOpen"/> is its moment of opening: it asks the
/// delegate, lets it set the message, and writes the message to the log.
/// </summary>
public static class RateMyApp
{
    public const string DefaultMessage = "Enjoying Quarvel? Would you take a moment to rate it?";

    private static readonly ClassWide<IRateMyAppDelegate?> DelegateSlot = new();
    private static readonly ClassWide<string> MessageSlot = new(() => DefaultMessage);

    /// <summary>The game's delegate; a delegate that is a scene component reads as none once destroyed.</summary>
    public static IRateMyAppDelegate? Delegate
    {
        get => DelegateSlot.Value is EngineObject { IsDestroyed: true } ? null : DelegateSlot.Value;
        set => DelegateSlot.Value = value;
    }

    /// <summary>The prompt's text.</summary>
    public static string Message
    {
        get => MessageSlot.Value;
        set => MessageSlot.Value = value;
    }

    /// <summary>Opens the prompt if the delegate allows it; the result is the shown message, none when refused.</summary>
    public static string? TryOpen()
    {
        var answering = Delegate;
        if (answering is not null)
        {
            if (!answering.CanShowRateMyAppDialog())
            {
                Log.Info("the rate-app prompt stays closed: the game does not allow it now");
                return null;
            }

            answering.OnBeforeShowingRateMyAppDialog();
        }

        Log.Info($"rate-app prompt: {Message}");
        return Message;
    }
}
