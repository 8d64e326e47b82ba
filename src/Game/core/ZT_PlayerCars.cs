/*
 * Keeps one shared car catalogue, loaded on first use and held until Reset.
 */
using Engine.Core;

namespace Game.Core;

/// <summary>The cars on offer; the array index is the car index stored everywhere.</summary>
public sealed class ZT_PlayerCars
{
    public const string ResourcePath = "ZT_Assets/ZT_PlayerCars";

    static ZT_PlayerCars? instance;

    /// <summary>
    /// A null load caches an empty catalogue, which stays until Reset; the path is not tried again
    /// before then.
    /// </summary>
    public static ZT_PlayerCars Instance =>
        instance ??= GameResources.Load<ZT_PlayerCars>(ResourcePath) ?? new ZT_PlayerCars();

    public static void Reset() => instance = null;

    public GameObject? bombedVehicleForBombMode;
    /// <summary>
    /// Append new cars: reordering makes stored indices name different ones.
    /// </summary>
    public Cars[] cars = [];

    [CloneWithOwner]
    public sealed class Cars
    {
        public GameObject? playerCar;
        public float maxSpeed;
        public float maxHandling;
        public float maxBraking;
        public bool unlocked;
        public int price;
        public int gold;
    }
}
