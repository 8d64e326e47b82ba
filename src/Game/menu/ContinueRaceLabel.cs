using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>Names the race the career's continue button starts ("RACE 7").</summary>
public sealed class ContinueRaceLabel : Component
{
    public Text? label;

    protected override void OnEnable()
    {
        if (label == null) { return; }
        label.Value = "RACE " + Race().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The race the continue button starts: the last one played ("spanwer"), or, when that is not a
    /// career race (after a police chase, 21), the furthest race open.
    /// </summary>
    public static int Race()
    {
        int s = PlayerPrefs.GetInt(PrefKeys.RaceNumber);
        if (s is >= 1 and <= 20) { return s; }
        int race = 1;
        for (int k = 2; k <= 20; k++)
        {
            if (PlayerPrefs.GetInt(PrefKeys.Level[k - 2]) == 1) { race = k; }
        }
        return race;
    }
}
