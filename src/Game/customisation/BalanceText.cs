using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Customisation;

/// <summary>Shows the cash (or gold) balance on a page of the customisation screen, read afresh every frame.</summary>
public sealed class BalanceText : Component
{
    public Text? cash;
    public Text? gold;

    protected override void Update()
    {
        cash?.SetInteger(PlayerPrefs.GetInt(PrefKeys.Currency));
        gold?.SetInteger(PlayerPrefs.GetInt(PrefKeys.Gold));
    }
}
