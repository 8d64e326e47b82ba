using Engine.Core;
using Engine.Rendering;
using Game.Content;
using Game.Core;
using Game.Customisation;
using Game.Platform;
using Game.Vehicle;

namespace Game.Scenes;

/// <summary>
/// Fits player cars for customisation: the decal surface over the body, the police strobes in the
/// nose and the modification applier with the car's level-5 values; and makes the roof siren.
/// </summary>
public static class CustomisationPrefabs
{
    public const string DecalSurfaceName = "DecalSurface";

    /// <summary>Fits the drivable template of player car <paramref name="carIndex"/> (it has its controller already).</summary>
    public static ZT_ModApplier FitPlayerCar(CarVisual parts, int carIndex) => Fit(parts, carIndex, null);

    /// <summary>Fits a showroom display model; its stock values come from the drivable car of the catalogue.</summary>
    public static ZT_ModApplier FitDisplayCar(CarVisual parts, int carIndex)
    {
        var cars = ZT_PlayerCars.Instance.cars;
        var stock = carIndex >= 0 && carIndex < cars.Length ? cars[carIndex].playerCar?.GetComponent<VehicleController>() : null;
        return Fit(parts, carIndex, stock);
    }

    static ZT_ModApplier Fit(CarVisual parts, int carIndex, VehicleController? stock)
    {
        var root = parts.Root;
        int layer = root.Layer;
        var surface = GameObject.CreateTemplate(DecalSurfaceName, parts.Body.Transform);
        surface.Layer = layer;
        var r = surface.AddComponent<MeshRenderer>();
        r.Mesh = DecalSurfaceMesh.For(PlayerCarModels.DesignOf(carIndex));
        r.SharedMaterials = [DecalMaterials.Hider, DecalMaterials.Hider];
        surface.AddComponent<Test>(t =>
        {
            t.HiderTransparent = [DecalMaterials.Hider];
            t.Tattoo = DecalMaterials.Tattoo;
            t.Art = DecalMaterials.Art;
        });

        var strobes = SirenModel.FrontLights(parts.Body.GameObject, PlayerCarModels.DesignOf(carIndex).Layout);
        SetLayer(strobes.Root.Transform, layer);
        AddFlasher(strobes);

        var limits = CarUpgradeTable.For(carIndex);
        return root.AddComponent<ZT_ModApplier>(a =>
        {
            a.bodyRenderer = parts.Body;
            a.attachedFrontSirenPolice = strobes.Root;
            Parts(a, parts);
            a.maxUpgradeSpeed = limits.TopSpeed;
            a.maxUpgradeHandling = limits.Handling;
            a.maxUpgradeBrake = limits.Brake;
            if (stock != null)
            {
                a.defMaxSpeed = stock.TopSpeed;
                a.defHandling = stock.HighSpeedSteerAngle;
                a.defMaxBrake = stock.BrakeTorque;
            }
        });
    }

    /// <summary>The bomb car takes upgrades and wheels but keeps its own paint and wears no decal or siren.</summary>
    public static ZT_ModApplier FitBombCar(CarVisual parts) => parts.Root.AddComponent<ZT_ModApplier>(a =>
    {
        Parts(a, parts);
        a.maxUpgradeSpeed = CarUpgradeTable.Bomb.TopSpeed;
        a.maxUpgradeHandling = CarUpgradeTable.Bomb.Handling;
        a.maxUpgradeBrake = CarUpgradeTable.Bomb.Brake;
    });

    /// <summary>The roof light bar of the siren livery, flashing.</summary>
    public static GameObject Siren()
    {
        var bar = SirenModel.Bar();
        AddFlasher(bar);
        return bar.Root;
    }

    static void Parts(ZT_ModApplier a, CarVisual parts)
    {
        a.chassis = parts.Body.GameObject;
        a.headLights = parts.HeadLights;
        a.brakeLights = parts.BrakeLights;
        a.wheelModels = parts.Wheels;
        a.sirenPoint = parts.SirenPoint;
    }

    static void AddFlasher(SirenModel.Lights lights) => lights.Root.AddComponent<SirenLightFlasher>(f =>
    {
        f.red = lights.Red;
        f.blue = lights.Blue;
        f.redLenses = lights.RedLenses;
        f.blueLenses = lights.BlueLenses;
    });

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) { SetLayer(t.GetChild(i), layer); }
    }
}
