// The two questions the rate-app prompt asks the game before it opens.

/// <summary>Answered by the game; the prompt itself decides when it would like to open.</summary>
public interface IRateMyAppDelegate
{
    /// <summary>Whether the prompt may open now.</summary>
    bool CanShowRateMyAppDialog();

    /// <summary>Called just before the prompt opens; the game may set <see cref="RateMyApp.Message"/> here.</summary>
    void OnBeforeShowingRateMyAppDialog();
}
