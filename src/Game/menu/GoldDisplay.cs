using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>Shows the gold balance in the text on its object, read afresh every frame like the cash displays.</summary>
public sealed class GoldDisplay : Component
{
    Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update() => text?.SetInteger(PlayerPrefs.GetInt(PrefKeys.Gold));
}
