// The achievements button: opens the game services' achievements screen, signing the player in first if needed.
using Quarvel.Engine;

/// <summary>The scene binds <see cref="ShowUI"/> to the achievements button's press.</summary>
public sealed class ShowAchievementsUI : Component
{
    public void ShowUI()
    {
        var services = GameServices.Current;
        if (services is null)
        {
            Log.Info("the achievements screen cannot open: there are no game services");
            return;
        }

        if (services.IsSignedIn)
        {
            Show(services);
            return;
        }

        services.SignIn((success, error) =>
        {
            if (success)
            {
                Show(services);
            }
            else
            {
                Log.Info(error);
            }
        });
    }

    private static void Show(IGameServices services) =>
        services.ShowAchievements(error =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                Log.Info("Error= " + error + ".");
            }
        });
}
