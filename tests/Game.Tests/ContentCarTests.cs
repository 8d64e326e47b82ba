/*
 * Checks the generated player, traffic, police and bomb car models by their geometry, lamps,
 * materials and shadows. AllModels supplies a name for each model and Build turns that name back
 * into a new CarVisual, so the shared theories hold every car to the same rules; the remaining
 * tests cover copying and what is special to one family. Tests about copies instantiate a
 * template's root in a World and call CarVisual.Of to find the parts again. Throughout, +z is
 * forwards, y is up and the ground lies at y = 0.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;

namespace Game.Tests;

public class ContentCarTests
{
    /// <summary>
    /// Names rather than built cars are passed, so each model shows up as a separate, readable test
    /// case. New player cars and traffic kinds join by themselves through Count and Kinds.
    /// </summary>
    public static TheoryData<string> AllModels()
    {
        var data = new TheoryData<string>();
        for (int i = 0; i < PlayerCarModels.Count; i++) { data.Add($"player{i}"); }
        foreach (var kind in TrafficCarModels.Kinds) { data.Add(kind.ToString()); }
        data.Add("police");
        data.Add("bomb");
        return data;
    }

    /// <summary>
    /// Reverses the names from AllModels: "player3"[6..] is "3", so car 3 is built. Police and bomb
    /// must be matched first, because anything left over goes to Enum.Parse, which throws on a name
    /// that is no TrafficKind. Traffic cars are built in colour variant 3.
    /// </summary>
    static CarVisual Build(string model) => model switch
    {
        "police" => PoliceCarModel.Build(),
        "bomb" => BombCarModel.Build(),
        _ when model.StartsWith("player") => PlayerCarModels.Build(int.Parse(model[6..])),
        _ => TrafficCarModels.Build(Enum.Parse<TrafficKind>(model), 3),
    };

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Every_model_is_a_detached_template_with_its_parts_in_place(string model)
    {
        var car = Build(model);
        var root = car.Root.Transform;
        Assert.True(car.Root.IsTemplate);
        Assert.NotNull(car.Body.Mesh);

        Assert.Equal(4, car.Wheels.Count);
        Assert.All(car.Wheels, w => Assert.Same(root, w.Parent));
        Assert.All(car.Wheels, w => Assert.NotNull(w.GameObject.GetComponent<MeshRenderer>()));
        // Wheels 0 and 1 are the front pair and 2 and 3 the rear, so the order of the list is part
        // of what a model promises.
        Assert.True(car.Wheels[0].LocalPosition.Z > car.Wheels[2].LocalPosition.Z, "front wheels come first");
        Assert.True(car.Wheels[1].LocalPosition.Z > car.Wheels[3].LocalPosition.Z, "front wheels come first");
        Assert.All(car.Wheels, w => Assert.InRange(w.LocalPosition.Y, 0.25f, 0.6f));

        var top = car.BodyCenter.Y + car.BodySize.Y * 0.5f;
        // The centre of mass must lie above the ground but no higher than the middle of the body,
        // and within 1 cm of the centre line.
        Assert.InRange(car.CenterOfMass.LocalPosition.Y, 0.1f, car.BodyCenter.Y);
        Assert.InRange(MathF.Abs(car.CenterOfMass.LocalPosition.X), 0f, 0.01f);
        Assert.Equal(new Vector3(0, 2.6f, -6.5f), car.TpsCameraPoint.LocalPosition);
        Assert.InRange(car.SirenPoint.LocalPosition.Y, top - 0.3f, top + 0.1f);
        Assert.InRange(car.HoodCameraPoint.LocalPosition.Y, 0.8f, top);
        Assert.InRange(car.BodySize.X, 1.7f, 2.8f);
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Lamps_are_glowing_lights_on_the_right_faces_and_sides(string model)
    {
        var car = Build(model);
        // Half the body length either way from its centre gives the end faces: a 4 m body centred
        // on z = 0 runs from -2 to 2.
        float front = car.BodyCenter.Z + car.BodySize.Z * 0.5f;
        float rear = car.BodyCenter.Z - car.BodySize.Z * 0.5f;
        var lamps = car.HeadLights.Concat(car.BrakeLights).Concat(car.SignalLights).Concat(car.SirenLights).ToList();
        Assert.All(lamps, l => Assert.True(l.GlowSize > 0f, $"{l.Name} does not glow"));

        Assert.True(car.HeadLights.Count >= 2);
        Assert.All(car.HeadLights, l =>
        {
            Assert.Equal(LightType.Spot, l.Type);
            // Forward is a unit vector, so Z is the cosine of the angle from straight ahead; 0.95
            // allows about 18 degrees of tilt.
            Assert.True(l.Transform.Forward.Z > 0.95f, $"{l.Name} does not face +z");
            Assert.InRange(l.Transform.LocalPosition.Z, front - 0.3f, front + 0.1f);
        });

        Assert.True(car.BrakeLights.Count >= 2);
        Assert.All(car.BrakeLights, l =>
        {
            Assert.Equal(LightType.Point, l.Type);
            Assert.True(l.Color.R > 0.8f && l.Color.G < 0.2f && l.Color.B < 0.2f, $"{l.Name} is not red");
            Assert.InRange(l.Transform.LocalPosition.Z, rear - 0.1f, rear + 0.3f);
        });

        // Signals are needed on both sides, and below at both ends, so these use Contains where
        // the colour rule uses All.
        Assert.Contains(car.SignalLights, l => l.Transform.LocalPosition.X < -0.3f);
        Assert.Contains(car.SignalLights, l => l.Transform.LocalPosition.X > 0.3f);
        Assert.All(car.SignalLights, l =>
        {
            Assert.True(l.Color.R > 0.9f && l.Color.G is > 0.4f and < 0.7f && l.Color.B < 0.2f, $"{l.Name} is not amber");
            Assert.True(MathF.Abs(l.Transform.LocalPosition.X) < car.BodySize.X * 0.5f + 0.05f);
        });
        Assert.Contains(car.SignalLights, l => l.Transform.LocalPosition.Z > 0f);
        Assert.Contains(car.SignalLights, l => l.Transform.LocalPosition.Z < 0f);
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Every_mesh_of_a_model_faces_outwards(string model)
    {
        foreach (var r in MeshChecks.Renderers(Build(model).Root))
        {
            MeshChecks.AssertOutward(r.Mesh!);
        }
    }

    [Fact]
    public void Painting_one_copy_leaves_the_template_and_the_other_models_alone()
    {
        var world = new World(new SceneRegistry());
        var template = PlayerCarModels.Build(1);
        var other = PlayerCarModels.Build(1);
        var copy = CarVisual.Of(world.Instantiate(template.Root));

        // Painting goes through Material, which gives this renderer its own colour; writing to
        // SharedMaterial could repaint whatever else uses that material.
        copy.Body.Material.Color = new Color(0, 1, 0);

        Assert.Equal(PlayerCarModels.DefaultColors[1], template.Body.SharedMaterial.Color);
        Assert.Equal(PlayerCarModels.DefaultColors[1], other.Body.SharedMaterial.Color);
        Assert.Equal(new Color(0, 1, 0), copy.Body.SharedMaterial.Color);
    }

    [Fact]
    public void Parts_found_on_a_copy_belong_to_the_copy()
    {
        var world = new World(new SceneRegistry());
        var template = PoliceCarModel.Build();
        var copyRoot = world.Instantiate(template.Root);
        var copy = CarVisual.Of(copyRoot);

        Assert.Same(copyRoot, copy.Root);
        // Fails if a lookup returned the template's wheel or lamp, since that would not be a child
        // of the copy.
        Assert.All(copy.Wheels.Concat(copy.HeadLights.Select(l => l.Transform)), t => Assert.True(t.IsChildOf(copyRoot.Transform)));
        Assert.Equal(template.BodySize, copy.BodySize);
        Assert.Equal(template.BodyCenter, copy.BodyCenter);
        Assert.Equal(2, copy.SirenLights.Count);
    }

    [Fact]
    public void Player_cars_have_stable_distinct_names_and_colours()
    {
        Assert.Equal(["Car_Rocket", "Car_Comet", "Car_Brute", "Car_Viper", "Car_Phantom"], Enumerable.Range(0, PlayerCarModels.Count).Select(i => PlayerCarModels.Build(i).Root.Name));
        Assert.Equal(PlayerCarModels.Count, PlayerCarModels.DefaultColors.Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerCarModels.Build(PlayerCarModels.Count));
    }

    [Fact]
    public void Player_cars_sit_lower_and_wider_than_the_traffic_saloon_and_the_top_two_wear_wings()
    {
        var saloon = TrafficCarModels.Build(TrafficKind.Saloon);
        for (int i = 0; i < PlayerCarModels.Count; i++)
        {
            var car = PlayerCarModels.Build(i);
            float height = car.BodyCenter.Y + car.BodySize.Y * 0.5f;
            Assert.True(height < saloon.BodyCenter.Y + saloon.BodySize.Y * 0.5f, $"{car.Root.Name} is not lower than a saloon");
            Assert.True(car.BodySize.X >= saloon.BodySize.X, $"{car.Root.Name} is not wider than a saloon");
            // A wing stands clear above the painted tail: trim higher than the body there.
            float tail = car.BodyCenter.Z - car.BodySize.Z * 0.35f;
            // The tail line lies 0.35 of the length behind the centre, so only the last 15% is
            // compared: for a 4 m body centred on 0, vertices behind z = -1.4.
            var trim = car.Root.Transform.Find(CarVisual.TrimName)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            float trimTop = trim.Vertices.Where(v => v.Z < tail).Max(v => v.Y);
            float bodyTop = car.Body.Mesh!.Vertices.Where(v => v.Z < tail).Max(v => v.Y);
            // Compares two booleans, so cars 3 and 4 must have a wing and cars 0 to 2 must not.
            Assert.Equal(i >= 3, trimTop > bodyTop + 0.15f);
        }
    }

    [Theory]
    [InlineData(TrafficKind.Lorry)]
    [InlineData(TrafficKind.Bus)]
    public void Heavy_vehicles_are_ten_to_twelve_metres_long(TrafficKind kind)
    {
        Assert.InRange(TrafficCarModels.Build(kind).BodySize.Z, 10f, 12f);
    }

    [Fact]
    public void Traffic_colour_variants_give_different_paints_and_wrap_around()
    {
        var a = TrafficCarModels.Build(TrafficKind.Saloon, 0).Body.SharedMaterial.Color;
        var b = TrafficCarModels.Build(TrafficKind.Saloon, 1).Body.SharedMaterial.Color;
        var wrapped = TrafficCarModels.Build(TrafficKind.Saloon, TrafficPalette.Colors.Length).Body.SharedMaterial.Color;
        Assert.NotEqual(a, b);
        Assert.Equal(a, wrapped);
        // In C# the remainder of -1 is -1, so a plain % would not give a valid index here; -1 has
        // to pick the last colour.
        Assert.Equal(TrafficPalette.Pick(-1), TrafficPalette.Colors[^1]);
    }

    [Fact]
    public void Police_and_bomb_cars_carry_their_special_lamps()
    {
        var police = PoliceCarModel.Build();
        Assert.Contains(police.SirenLights, l => l.Name == CarVisual.SirenRedName && l.Color.R > l.Color.B);
        Assert.Contains(police.SirenLights, l => l.Name == CarVisual.SirenBlueName && l.Color.B > l.Color.R);
        Assert.All(police.SirenLights, l => Assert.True(l.Transform.LocalPosition.Y >= police.SirenPoint.LocalPosition.Y));

        var bomb = BombCarModel.Build();
        Assert.NotNull(bomb.BombLight);
        Assert.Equal(CarVisual.BombLightName, bomb.BombLight!.Name);
        // Zero intensity with a nonzero GlowSize: the lamp starts dark, and its glow is already
        // sized for when it lights.
        Assert.Equal(0f, bomb.BombLight.Intensity);
        Assert.True(bomb.BombLight.GlowSize > 0f);
        Assert.Same(bomb.BombLight, CarVisual.Of(bomb.Root).BombLight);
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Every_car_stands_on_a_soft_shadow_the_size_of_its_body(string model)
    {
        var car = Build(model);
        var shadow = car.Root.GetComponent<BlobShadow>();

        Assert.NotNull(shadow);
        Assert.False(shadow!.Scenery);
        var blob = Assert.Single(shadow.Blobs);
        Assert.Equal(0f, blob.Center.Y);
        // Footprint is a flat rectangle, so its Y is measured along the car's z axis and compared
        // with the length.
        Assert.InRange(blob.Footprint.X, car.BodySize.X * 0.9f, car.BodySize.X * 1.1f);
        Assert.InRange(blob.Footprint.Y, car.BodySize.Z * 0.9f, car.BodySize.Z * 1.1f);
        Assert.Equal(car.BodyCenter.Y + car.BodySize.Y * 0.5f, blob.Height, 3);
        // Reach must cover at least half the footprint's length, from the centre to either end.
        Assert.True(shadow.Reach >= blob.Footprint.Y * 0.5f);
    }
}
