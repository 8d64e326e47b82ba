/*
 * Compares the car model used for display with the drivable car built from it. The first test
 * creates display cars in an empty world and checks both what they have and what they must lack;
 * the second flattens both object trees with Names and compares them part by part.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Vehicle;

namespace Game.Tests.Scenes;

/// <summary>A car to look at is the drivable car's model without the driving: no physics, controller or run state.</summary>
public class CarDisplayModelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_display_car_stands_where_it_is_put_with_body_wheels_and_lamps_and_nothing_that_drives(int index)
    {
        var world = new World(new SceneRegistry(), 0);
        var at = new Vector3(3f, 0f, -2f);
        // The position is off the origin on two axes and the car is turned, so one left at its
        // default place would be noticed.
        var car = CarDisplayModel.Create(world, index, at, MathUtil.Euler(0, 90, 0));

        Assert.False(car.Root.IsTemplate);
        Assert.Equal(PlayerCarModels.Names[index], car.Root.Name);
        Assert.Equal(at, car.Root.Transform.Position);
        Assert.NotNull(car.Body.Mesh);
        Assert.Equal(4, car.Wheels.Count);
        Assert.Equal(2, car.HeadLights.Count);
        Assert.Equal(2, car.BrakeLights.Count);
        Assert.NotEmpty(car.Root.GetComponentsInChildren<MeshRenderer>());
        Assert.Empty(car.Root.GetComponentsInChildren<Rigidbody>());
        Assert.Empty(car.Root.GetComponentsInChildren<BoxCollider>());
        Assert.Empty(car.Root.GetComponentsInChildren<VehicleController>());
        Assert.Empty(car.Root.GetComponentsInChildren<ZT_PlayerHandler>());

        // Time passes and nothing moves it.
        for (int i = 0; i < 30; i++) { world.Step(1.0 / 60.0); }
        // The comparison is exact after 30 steps, half a second: even a slight settling or drift
        // would fail.
        Assert.Equal(at, car.Root.Transform.Position);
    }

    [Fact]
    public void The_drivable_car_is_the_same_model_with_body_controller_and_run_state_added()
    {
        var shown = CarDisplayModel.Template(1);
        // Build gets a model from its own Template call, because comparing one model with itself
        // would prove nothing.
        var drivable = PlayerCarPrefab.Build(CarDisplayModel.Template(1), 215f);
        var partsShown = Names(shown.Root.Transform);
        var partsDriven = Names(drivable.Transform);
        // Every part of the model, in the same place in the tree; the drivable car adds its marker volumes after them.
        Assert.Equal(partsShown, partsDriven.Take(partsShown.Count));
        Assert.Equal(Tags.Player, drivable.Tag);
        Assert.NotNull(drivable.GetComponent<Rigidbody>());
        Assert.NotNull(drivable.GetComponent<ZT_PlayerHandler>());
        Assert.Equal(215f, drivable.GetComponent<VehicleController>()!.TopSpeed);
    }

    /// <summary>
    /// Lists the parent first and then each child's whole subtree in order: a root holding a (with
    /// child b) and c gives root, a, b, c. The result therefore reflects order as well as content,
    /// though not depth.
    /// </summary>
    static List<string> Names(Transform t)
    {
        var names = new List<string> { t.GameObject.Name };
        foreach (var c in t.Children) { names.AddRange(Names(c)); }
        return names;
    }
}
