using Engine.Core;

namespace Game.Menu;

/// <summary>Beside the menu controller: runs its rewards' start and per-frame steps.</summary>
public sealed class MenuRewardsLoop : Component
{
    public ZT_MainMenuHandler? menu;

    protected override void Start() => menu?.StartRewards();

    protected override void Update() => menu?.UpdateRewards();
}
