/*
 * Supplies the game's settings, player cars and wheels as factories registered with GameResources,
 * each under its type's resource path. Register is the only way in, and a highway scene calls it
 * while being built, just after the layers are registered. The settings are one object
 * initialiser, while the cars are built row by row from the player car catalogue, with the bombed
 * car added at the end.
 */
using Game.Content;
using Game.Core;
using Game.Player;

namespace Game.Scenes;

/// <summary>The authored assets: the settings, the car catalogue with its drivable cars, and the wheels.</summary>
public static class GameAssets
{
    /// <summary>
    /// Static, so it outlives a scene: when a second highway is built, Register returns at once and
    /// the factories are not registered again.
    /// </summary>
    static bool registered;

    public static void Register()
    {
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

    static ZT_PlayerCars CreateCars()
    {
        var rows = PlayerCarCatalogue.Rows;
        var cars = new ZT_PlayerCars { cars = new ZT_PlayerCars.Cars[rows.Length] };
        for (int i = 0; i < rows.Length; i++)
        {
            // The row number also picks the display template and the customisation fit, so the
            // three must keep the same order: row 0 becomes cars[0] and uses template 0.
            var t = rows[i];
            var parts = CarDisplayModel.Template(i);
            cars.cars[i] = new ZT_PlayerCars.Cars
            {
                playerCar = PlayerCarPrefab.Build(parts, t.TopSpeed),
                maxSpeed = t.TopSpeed,
                maxHandling = t.Handling,
                maxBraking = t.Braking,
                unlocked = t.Free,
                price = t.Cash,
                gold = t.Gold,
            };
            CustomisationPrefabs.FitPlayerCar(parts, i);
        }
        var bomb = SceneContent.BombCar();
        // This car has no catalogue row, so 200 is passed where the others pass their TopSpeed.
        cars.bombedVehicleForBombMode = PlayerCarPrefab.Build(bomb, 200f);
        if (bomb.BombLight != null) { bomb.BombLight.GameObject.AddComponent<ZT_Bomb>(); }
        CustomisationPrefabs.FitBombCar(bomb);
        return cars;
    }
}
