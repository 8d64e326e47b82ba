using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Core;
using Game.Player;
using Game.Run;

namespace Game.Scenes;

/// <summary>
/// The road pickups of a highway scene: coins and nitro cans in every run, stars for the star
/// challenges, speed pads that widen the view, and the knockout prize of the scene's opponent race.
/// </summary>
public static class PickupsBuilder
{
    public const string RoadPickupsName = "PickupManager";
    public const string SpeedPadsName = "SpeedPads";
    public const string KnockoutName = "KnockoutReward";

    /// <summary>Where the knockout zone's centre lies past the finish line; it is 6 deep.</summary>
    public const float KnockoutOffset = 6f;

    /// <summary>How many of each the road holds at once.</summary>
    public const int Coins = 6, NitroCans = 1, Stars = 3, SpeedPads = 1;

    static readonly Vector3 pickupVolume = new(2.6f, 2.6f, 2.6f);

    public static void Build(World w, ZT_GamePlayHandler c, int buildIndex)
    {
        Manager(w, w.CreateObject(RoadPickupsName),
            (RoadPickup(PickupModels.Coin(), Pickup.PickupType.COIN, PickupMeshes.Gold), Coins),
            (RoadPickup(PickupModels.NitroCan(), Pickup.PickupType.NOS, PickupMeshes.NitroBlue), NitroCans));
        Manager(w, w.CreateObject(SpeedPadsName), (SpeedPad(), SpeedPads));
        // The star manager stays hidden (and so creates nothing) until a star challenge shows it.
        if (c.starPickupManager != null)
        {
            Manager(w, c.starPickupManager, (RoadPickup(PickupModels.Star(), Pickup.PickupType.STAR, PickupMeshes.StarYellow), Stars));
        }
        if (c.EnemyCarsChallenge != null) { Knockout(w, c.EnemyCarsChallenge, buildIndex); }
    }

    static void Manager(World w, GameObject go, params (GameObject Template, int Count)[] kinds)
    {
        var lanes = new List<Transform>();
        foreach (float x in RoadGeometry.Highway.LaneCenters)
        {
            lanes.Add(w.CreateObject("Lane", new Vector3(x, 0, 0), go.Transform).Transform);
        }
        var entries = new PickupManager.Pickups[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            entries[i] = new PickupManager.Pickups { pickup = kinds[i].Template, frequence = kinds[i].Count };
        }
        go.AddComponent<PickupManager>(m =>
        {
            m.lines = lanes;
            m.pickups = entries;
        });
    }

    static GameObject RoadPickup(GameObject model, Pickup.PickupType type, Color color)
    {
        model.Layer = GameLayers.Pickups;
        model.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = pickupVolume; });
        var effect = PickupModels.Burst(model.Name + "Burst", color);
        model.AddComponent<Pickup>(p => { p.pickupType = type; p.pickupEffect = effect; });
        return model;
    }

    static GameObject SpeedPad()
    {
        var pad = PickupModels.SpeedPad();
        pad.Layer = GameLayers.Pickups;
        pad.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = new Vector3(0, 1f, 0); b.Size = new Vector3(3.2f, 2f, 24f); });
        pad.AddComponent<CoinEffect>();
        return pad;
    }

    /// <summary>
    /// The prize zone of the scene's opponent race, shown with its opponent group. It begins a
    /// metre past the finish line's trigger, so the line decides the race (its bonus, finish
    /// camera and slow motion) and the winner then drives through the prize.
    /// </summary>
    static void Knockout(World w, GameObject group, int buildIndex)
    {
        int race = buildIndex switch
        {
            SceneIndex.Desert => 5,
            SceneIndex.City => 10,
            SceneIndex.Snow => 15,
            _ => 20,
        };
        float finish = ModeCatalogue.CheckpointDistance(race);
        var zone = w.Instantiate(PickupModels.KnockoutBand(), new Vector3(0, 0, finish + KnockoutOffset), Quaternion.Identity, group.Transform);
        zone.Name = KnockoutName;
        zone.Layer = GameLayers.Pickups;
        zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = new Vector3(0, 1.5f, 0); b.Size = new Vector3(20f, 3f, 6f); });
        zone.AddComponent<KnockoutReward>();
    }
}
