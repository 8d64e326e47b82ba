/*
 * Checks the flat shadow that ShadowShape.Cast lays on the ground for a box-like footprint, a
 * height and a light direction. Sun turns angles into the direction the light travels, and the
 * tests compare the centre and half extents of the result with lengths worked out by trigonometry.
 * They cover direction and length, the cases that cast nothing, the cap on length and the width
 * seen from the side.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ShadowShapeTests
{
    /// <summary>
    /// Turns +Z by the angles. A positive elevation points the light downwards; 45 and 90 degrees
    /// give light travelling down and towards +X.
    /// </summary>
    static Vector3 Sun(float elevationDegrees, float yawDegrees) =>
        Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(elevationDegrees, yawDegrees, 0f));

    [Theory]
    [InlineData(16f, 160f)]
    [InlineData(58f, 35f)]
    [InlineData(30f, -90f)]
    public void A_cast_shadow_runs_away_from_the_sun_as_long_as_the_height_over_the_tangent_of_its_elevation(float elevation, float yaw)
    {
        var light = Sun(elevation, yaw);
        // Zero half extents make the footprint a post, so the whole shape is shadow length: at 30
        // degrees, 2 / 0.577 = 3.46.
        bool cast = ShadowShape.Cast(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 0f, 0f, 2f, light, 1f, 100f, out var shape);

        Assert.True(cast);
        var away = Vector3.Normalize(new Vector3(light.X, 0, light.Z));
        float expected = 2f / MathF.Tan(elevation * MathUtil.Deg2Rad);
        // The far end of the shadow of a post lies the expected length downwind of its foot.
        var tip = shape.Center + shape.HalfAlong;
        Assert.Equal(expected, Vector3.Dot(tip, away), 1);
        Assert.True(Vector3.Dot(shape.Center, away) > 0f);
        Assert.Equal(0f, shape.Center.Y, 4);
    }

    [Fact]
    public void Light_from_straight_above_or_from_below_casts_nothing_and_long_shadows_stop_at_the_cap()
    {
        Assert.False(ShadowShape.Cast(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 1f, 2f, 1.5f, -MathUtil.Up, 1f, 20f, out _));
        Assert.False(ShadowShape.Cast(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 1f, 2f, 1.5f, Sun(-10f, 0f), 1f, 20f, out _));
        Assert.False(ShadowShape.Cast(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 1f, 2f, 1.5f, Sun(20f, 0f), 0f, 20f, out _));

        Assert.True(ShadowShape.Cast(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 0f, 0f, 10f, Sun(3f, 0f), 1f, 12f, out var capped));
        // Uncapped, the shadow would be 10 / tan 3°, about 191 long. The cap of 12 leaves a half
        // length of 6.
        Assert.Equal(6f, capped.HalfAlong.Length(), 3);
    }

    [Fact]
    public void A_car_side_on_to_the_light_throws_a_shadow_as_wide_as_it_is_long()
    {
        // A 2 x 4 footprint facing +z, light from the side (+x travel): the shadow is 4 wide across the light.
        Assert.True(ShadowShape.Cast(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 1f, 2f, 1.4f, Sun(45f, 90f), 1f, 20f, out var shape));
        Assert.Equal(2f, shape.HalfAcross.Length(), 3);
        // Half the footprint's width, 1, plus half the shadow's length: 1.4 / tan 45° = 1.4,
        // halved to 0.7.
        Assert.Equal(1f + 0.7f, shape.HalfAlong.Length(), 2);
    }
}
