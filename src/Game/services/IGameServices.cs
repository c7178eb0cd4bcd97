// The four operations of the game-services platform that the game uses.

/// <summary>
/// Completions are always called on the game's main thread, once, possibly on a later frame.
/// </summary>
public interface IGameServices
{
    /// <summary>Whether the local player is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>Signs the local player in; the completion gets the success flag and an error text.</summary>
    void SignIn(Action<bool, string> completed);

    /// <summary>Reports an achievement's progress in percent under its global identifier.</summary>
    void ReportProgress(string globalIdentifier, double percent, Action<bool, string> completed);

    /// <summary>Shows the achievements screen; the completion gets an error text (empty when all went well) when it closes.</summary>
    void ShowAchievements(Action<string> closed);
}
