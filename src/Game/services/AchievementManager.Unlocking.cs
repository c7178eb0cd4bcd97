// Unlocking achievements: flag, report, save, the final achievement, and the catch-up after sign-in.
using System.Collections;
using Quarvel.Engine;

public sealed partial class AchievementManager
{
    private const float LateStartDelay = 2f;

    /// <summary>Unlocks the achievement if it is still locked: flags it, reports it, saves, and unlocks the last one once all others are.</summary>
    public void unlockAchievementRequest(Achievement id)
    {
        if (!IsKnown(id))
        {
            return;
        }

        // A damaged save may hold a short flag string; the missing achievements count as locked, so
        // they can still be unlocked instead of being lost for good.
        if (achievements.Length < NUMBEROFACHIEVEMENTS)
        {
            Log.Warning($"the achievement flags \"{achievements}\" are too short; the missing ones are taken as locked");
            achievements = achievements.PadRight(NUMBEROFACHIEVEMENTS, 'X');
        }

        int index = (int)id - 1;
        if (achievements[index] != 'X')
        {
            return;
        }

        achievements = BoardRules.ChangeCharAtPosition(achievements, index, "O");
        unlockAchievement(id);
        saveFile.instance.Alive()?.save();
        if (achievements.AsSpan(0, NUMBEROFACHIEVEMENTS).Count('O') == NUMBEROFACHIEVEMENTS - 1)
        {
            unlockAchievementRequest(Achievement.QUARVEL);
        }
    }

    /// <summary>Reports the achievement as complete when the player is signed in; nothing is queued otherwise.</summary>
    public void unlockAchievement(Achievement id)
    {
        var services = GameServices.Current;
        if (!IsKnown(id) || services is null || !services.IsSignedIn)
        {
            return;
        }

        services.ReportProgress(m_Achievements[(int)id - 1].m_strName, 100.0, static (_, _) => { });
    }

    protected override void OnStart() => StartSequence(LateStart());

    private static bool IsKnown(Achievement id)
    {
        if (id is >= Achievement.PAWNS and <= Achievement.QUARVEL)
        {
            return true;
        }

        Log.Warning($"there is no achievement {(int)id}");
        return false;
    }

    // Unlocks made while signed out reach the service here: every flag the game holds is reported again.
    private IEnumerator LateStart()
    {
        yield return new WaitSeconds(LateStartDelay);
        var services = GameServices.Current;
        if (services is null)
        {
            SynchroniseAfterSignIn();
            yield break;
        }

        services.SignIn((_, _) => SynchroniseAfterSignIn());
    }

    private void SynchroniseAfterSignIn()
    {
        if (IsDestroyed)
        {
            return;
        }

        int cleared = GM.instance.Alive()?.dailyLevelsCleared ?? 0;
        if (cleared >= 1)
        {
            unlockAchievementRequest(Achievement.DAILY1);
        }

        if (cleared >= 5)
        {
            unlockAchievementRequest(Achievement.DAILY5);
        }

        if (cleared >= 10)
        {
            unlockAchievementRequest(Achievement.DAILY10);
        }

        if (cleared >= 25)
        {
            unlockAchievementRequest(Achievement.DAILY25);
        }

        for (int i = 0; i < NUMBEROFACHIEVEMENTS && i < achievements.Length; i++)
        {
            if (achievements[i] != 'X')
            {
                unlockAchievement(m_Achievements[i].m_eAchievementID);
            }
        }
    }
}
