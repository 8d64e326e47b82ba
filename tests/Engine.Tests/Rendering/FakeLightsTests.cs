/*
 * Checks the approximate light that lamps cast on objects such as cars. Lamp places a light in the
 * test's world, Collect gathers lamps for a fixed view into a new FakeLights, and Sample then
 * returns the light reaching a sphere at a point. Collecting has to come before sampling, and the
 * transform passed to Sample says whose own lamps are to be ignored.
 */
using System.Numerics;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class FakeLightsTests
{
    readonly TestWorld t = new();
    readonly FrameView view = FrameView.Create(new Vector3(0, 3, -10), Quaternion.Identity, 60f, 0.3f, 600f, 1280, 720);

    Light Lamp(Vector3 at, LightType type = LightType.Point, float range = 28f, Transform? parent = null)
    {
        var go = t.World.CreateObject("Lamp", parent);
        go.Transform.Position = at;
        return go.AddComponent<Light>(l => { l.Type = type; l.Range = range; l.Intensity = 1.6f; l.SpotAngle = 55f; });
    }

    FakeLights Collect(List<Light> lights, float strength = 1f, PixelLights? pixel = null)
    {
        var fake = new FakeLights();
        // Without a set from the caller an empty one is used, so no lamp is left out as already
        // lit per pixel.
        pixel ??= new PixelLights();
        fake.Collect(lights, view, pixel, strength, 600f);
        return fake;
    }

    [Fact]
    public void A_street_lamp_lights_a_car_under_it_and_not_one_beyond_its_reach()
    {
        var lamp = Lamp(new Vector3(0, 8.8f, 20));
        var car = t.World.CreateObject("Car").Transform;
        var fake = Collect([lamp]);

        var under = fake.Sample(new Vector3(1, 0.7f, 20), 2.3f, car);
        // The lamp reaches 28 units. The first sample is about 8.2 from it; this one is about 40.8
        // away, out of reach even after taking off the radius of 2.3.
        var far = fake.Sample(new Vector3(1, 0.7f, 60), 2.3f, car);

        Assert.True(under.X > 0.3f && under.Y > 0.3f);
        Assert.Equal(Vector3.Zero, far);
        Assert.Equal(Vector3.Zero, Collect([lamp], strength: 0f).Sample(new Vector3(1, 0.7f, 20), 2.3f, car));
    }

    [Fact]
    public void A_car_is_not_lit_by_its_own_lamps_and_a_headlamp_lights_only_what_is_ahead_of_it()
    {
        var car = t.World.CreateObject("Car");
        var head = Lamp(new Vector3(0, 0.6f, 2f), LightType.Spot, 45f, car.Transform);
        var other = t.World.CreateObject("Other").Transform;
        var fake = Collect([head]);

        Assert.Equal(Vector3.Zero, fake.Sample(new Vector3(0, 0.7f, 0), 2.3f, car.Transform));
        Assert.True(fake.Sample(new Vector3(0, 0.7f, 12f), 2.3f, other).X > 0.1f);
        // The headlamp stands at z 2 and shines towards +z, so the sample at z 12 is lit and this
        // one, 14 units behind the lamp, gets exactly nothing.
        Assert.Equal(Vector3.Zero, fake.Sample(new Vector3(0, 0.7f, -12f), 2.3f, other));
    }

    [Fact]
    public void Lamps_lit_per_pixel_this_frame_and_dark_lamps_are_left_out()
    {
        var near = Lamp(new Vector3(0, 8.8f, 0));
        var far = Lamp(new Vector3(0, 8.8f, 25));
        var dark = Lamp(new Vector3(0, 8.8f, 50));
        dark.Intensity = 0f;
        var pixel = new PixelLights();
        pixel.Offer(near, view.Position, 1);
        pixel.Offer(far, view.Position, 1);
        // Packing must come before Collect. Both lamps were offered, but only the one nearer the
        // view takes the per-pixel place, which leaves the far one to be faked.
        pixel.Pack();

        var fake = Collect([near, far, dark], pixel: pixel);

        Assert.Equal(1, fake.Count);
        Assert.Equal(far.Transform.Position, fake.Positions[0]);
    }
}
