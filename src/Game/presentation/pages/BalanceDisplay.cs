using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Presentation;

/// <summary>Keeps a page's cash and gold texts on the balances, read from the store each frame.</summary>
public sealed class BalanceDisplay : Component
{
    public Text? cash, gold;

    protected override void Update()
    {
        cash?.SetInteger(PlayerPrefs.GetInt(PrefKeys.Currency));
        gold?.SetInteger(PlayerPrefs.GetInt(PrefKeys.Gold));
    }
}
