using Engine.Core;
using Engine.UI;
using Game.Platform;
using Game.Run;
using Game.Vehicle;

namespace Game.Player;

/// <summary>Shows the player car's nitro reserve (0..100) on a bar; a nitro can fills it.</summary>
public sealed class NitroReserveBar : Component
{
    public const float FullReserve = 100f;

    public Slider? bar;
    /// <summary>Shown while the reserve is burning.</summary>
    public GameObject? burning;

    VehicleController? car;

    protected override void Update()
    {
        // The car is spawned after the HUD exists, and a restart spawns a new one: look it up until found.
        if (car == null || !car.IsAlive)
        {
            car = ZT_GamePlayHandler.Instance?.player?.GetComponent<VehicleController>();
            if (car == null) { return; }
        }
        float value = MathUtil.Clamp01(car.NitroReserve / FullReserve);
        if (bar != null && bar.Value != value) { bar.Value = value; }
        if (burning != null && burning.ActiveSelf != car.NitroActive) { burning.SetActive(car.NitroActive); }
    }
}
