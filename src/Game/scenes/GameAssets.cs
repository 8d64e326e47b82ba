/*
 * Hands the game's resource store one factory each for the settings, the player cars and the
 * wheels, under the path each type declares. HighwayScene.Build calls Register before it makes any
 * object, and a static flag turns repeat calls into nothing. CreateCars makes one catalogue entry
 * with a built car from each row of carTable, then adds the separate car for bomb mode.
 */
using Game.Content;
using Game.Core;
using Game.Player;

namespace Game.Scenes;

/// <summary>The authored assets: the settings, the car catalogue with its drivable cars, and the wheels.</summary>
public static class GameAssets
{
    static bool registered;

    public static void Register()
    {
        // Each highway build comes through here, so the flag keeps a later scene from registering
        // the same paths again.
        if (registered) { return; }
        registered = true;
        GameResources.Register(ZT_TarmacProperties.ResourcePath, CreateSettings);
        GameResources.Register(ZT_PlayerCars.ResourcePath, CreateCars);
        GameResources.Register(ZT_Wheels.ResourcePath, WheelCatalogue.Create);
    }

    static ZT_TarmacProperties CreateSettings() => new()
    {
        _minimumSpeedForGainScore = 60,
        _minimumSpeedForHighSpeed = 100,
        _minimumCollisionForGameOver = 6,
        _totalDistanceMoneyMP = 250,
        _totalNearMissMoneyMP = 30,
        _totalOverspeedMoneyMP = 4,
        _totalOppositeDirectionMP = 6,
        _defaultBloom = false,
        _defaultFlares = true,
        _defaultHQLights = false,
        gameplaySoundtracks = [GameSounds.DesertTrack, GameSounds.CityTrack, GameSounds.SnowTrack, GameSounds.NightTrack],
        mainMenuClips = [GameSounds.MenuTrack],
        nearMissAudioClip = GameSounds.NearMissWhoosh,
        bombTimerAudioClip = GameSounds.Beep,
        labelSlideAudioClip = GameSounds.LabelSlide,
        countingPointsAudioClip = GameSounds.CountingTick,
        explosionEffect = SceneContent.Explosion(),
        attachableSiren = CustomisationPrefabs.Siren(),
        trafficCarsLayer = 1 << GameLayers.TrafficCars,
    };

    /// <summary>Tuning of the five player cars: top speed km/h, steering, brakes, prices.</summary>
    static readonly (float Top, float Handling, float Braking, bool Free, int Cash, int Gold)[] carTable =
    [
        (190f, 0.9f, 0.9f, true, 0, 0),
        (215f, 1.0f, 1.0f, false, 15000, 60),
        (240f, 1.05f, 1.1f, false, 35000, 140),
        (270f, 1.15f, 1.2f, false, 60000, 260),
        (310f, 1.25f, 1.35f, false, 100000, 400),
    ];

    static ZT_PlayerCars CreateCars()
    {
        var cars = new ZT_PlayerCars { cars = new ZT_PlayerCars.Cars[carTable.Length] };
        // The index picks the table row, the display model and the fitting together, so moving a
        // row gives its figures to another model: row 0 pairs 190 km/h and no price with template
        // 0.
        for (int i = 0; i < carTable.Length; i++)
        {
            var t = carTable[i];
            var parts = CarDisplayModel.Template(i);
            cars.cars[i] = new ZT_PlayerCars.Cars
            {
                playerCar = PlayerCarPrefab.Build(parts, t.Top),
                maxSpeed = t.Top,
                maxHandling = t.Handling,
                maxBraking = t.Braking,
                unlocked = t.Free,
                price = t.Cash,
                gold = t.Gold,
            };
            CustomisationPrefabs.FitPlayerCar(parts, i);
        }
        var bomb = SceneContent.BombCar();
        // This car has no row in carTable, so its 200 km/h is given here. ZT_Bomb sits on the
        // light's own object and is left out when the model has no bomb light.
        cars.bombedVehicleForBombMode = PlayerCarPrefab.Build(bomb, 200f);
        if (bomb.BombLight != null) { bomb.BombLight.GameObject.AddComponent<ZT_Bomb>(); }
        CustomisationPrefabs.FitBombCar(bomb);
        return cars;
    }
}
