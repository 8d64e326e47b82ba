/*
 * Writes the saved race number to the label whenever the component is enabled, not every frame.
 */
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
        int s = PlayerPrefs.GetInt(PrefKeys.RaceNumber);
        // Anything outside 1 to 20 becomes 1, so an unset 0 shows "RACE 1".
        int race = s is >= 1 and <= 20 ? s : 1;
        label.Value = "RACE " + race.ToString(CultureInfo.InvariantCulture);
    }
}
