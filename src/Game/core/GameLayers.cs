using Engine.Core;

namespace Game.Core;

/// <summary>The physics and drawing layers of the game.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Asphalt = 8;
    /// <summary>Bodies of traffic cars, opponents and police: what near misses and crashes look for.</summary>
    public const int TrafficCars = 9;
    /// <summary>The long trigger volume each traffic car keeps ahead of itself.</summary>
    public const int TrafficCarVolume = 10;
    public const int Player = 11;
    public const int Scenery = 12;
    public const int Pickups = 13;

    public const string TrafficCarVolumeName = "TrafficCarVolume";

    static GameLayers()
    {
        Layers.Define(Asphalt, "Asphalt");
        Layers.Define(TrafficCars, "TrafficCars");
        Layers.Define(TrafficCarVolume, TrafficCarVolumeName);
        Layers.Define(Player, "Player");
        Layers.Define(Scenery, "Scenery");
        Layers.Define(Pickups, "Pickups");
    }

    /// <summary>Makes sure the layer names are registered.</summary>
    public static void Register() { }
}
