// The game's answers to the rate-app prompt: it may always open, with the game's own message.
using Quarvel.Engine;

/// <summary>Registers itself with the rate-app prompt when it is created.</summary>
public sealed class RateMyAppAdvanced : Component, IRateMyAppDelegate
{
    public const string Message = "My own localised message";

    public bool CanShowRateMyAppDialog() => true;

    public void OnBeforeShowingRateMyAppDialog() => RateMyApp.Message = Message;

    protected override void OnCreate() => RateMyApp.Delegate = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(RateMyApp.Delegate, this))
        {
            RateMyApp.Delegate = null;
        }
    }
}
