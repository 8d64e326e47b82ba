using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Core;
using Game.Platform;
using Game.Run;
using Game.Vehicle;

namespace Game.Player;

/// <summary>A coin, nitro can or star on the road, collected when the player's car drives through it.</summary>
public sealed class Pickup : Component
{
    public enum PickupType { COIN = 0, NOS = 1, STAR = 2 }

    public PickupType pickupType;
    /// <summary>Played where the pickup is collected.</summary>
    public GameObject? pickupEffect;

    // Effects are reused once they have finished; one is made with the pickup, so collecting
    // one while driving creates nothing.
    readonly List<GameObject> effects = new();

    protected override void Awake()
    {
        if (pickupEffect == null) { return; }
        var effect = World.Instantiate(pickupEffect);
        effect.SetActive(false);
        effects.Add(effect);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) { return; }
        var c = ZT_GamePlayHandler.Instance;
        switch (pickupType)
        {
            case PickupType.COIN:
                PlayEffect();
                c?.playCoinPick();
                break;
            case PickupType.NOS:
                // Cars without a nitro column keep their reserve.
                var nitro = PlayerCarCatalogue.At(PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex))?.NitroReserve;
                var vehicle = other.GetComponentInParent<VehicleController>();
                if (vehicle != null && nitro is { } reserve) { vehicle.NitroReserve = reserve; }
                c?.playNosCick();
                PlayEffect();
                break;
            case PickupType.STAR:
                if (c != null) { c.starCount++; }
                c?.playStarPick();
                PlayEffect();
                break;
        }
        GetComponentInParent<ShowAfterTime>()?.ShowObjects();
        GameObject.SetActive(false);
    }

    void PlayEffect()
    {
        if (pickupEffect == null) { return; }
        var at = Transform.Position;
        foreach (var e in effects)
        {
            if (e.IsAlive && !e.ActiveSelf)
            {
                e.Transform.SetPositionAndRotation(at, System.Numerics.Quaternion.Identity);
                e.SetActive(true);
                return;
            }
        }
        effects.Add(World.Instantiate(pickupEffect, at, System.Numerics.Quaternion.Identity));
    }
}
