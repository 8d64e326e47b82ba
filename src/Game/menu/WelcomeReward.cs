using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>The one-time welcome gift: claimable while "welcome" is unset, once per installation.</summary>
public static class WelcomeReward
{
    public const int Cash = 2000;
    public const int Gold = 50;

    public static int Load() => PlayerPrefs.GetInt(PrefKeys.Welcome);

    /// <summary>Pays the gift if <paramref name="welcome"/> says it is unclaimed; false when it was claimed already.</summary>
    public static bool Claim(ref int welcome, Action playSound)
    {
        if (welcome != 0) { return false; }
        // The gift and its "claimed" mark in one commit: never paid twice, never marked and lost.
        bool saved = PlayerPrefs.Change()
            .SetInt(PrefKeys.Welcome, 1)
            .AddInt(PrefKeys.Currency, Cash)
            .AddInt(PrefKeys.Gold, Gold)
            .Commit();
        if (!saved) { return false; }
        playSound();
        welcome = 1;
        return true;
    }
}
