using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>
/// A player car to look at (a showroom turntable, a menu backdrop): body, wheels and lamps only,
/// no physics, no controller and no run state. The drivable car of a run is built on the same
/// model with those added.
/// </summary>
public static class CarDisplayModel
{
    /// <summary>The model of player car <paramref name="carIndex"/> (0..4) as a template, named as the car.</summary>
    public static CarVisual Template(int carIndex) => PlayerCarModels.Build(carIndex);

    /// <summary>
    /// Player car <paramref name="carIndex"/> standing in <paramref name="world"/>. The object is named
    /// as the car (<see cref="PlayerCarModels.Names"/>), so the per-car save keys can be built from it.
    /// </summary>
    public static CarVisual Create(World world, int carIndex, Vector3 position, Quaternion rotation)
    {
        var car = world.Instantiate(Template(carIndex).Root, position, rotation);
        return CarVisual.Of(car);
    }
}
