/*
 * Checks the shapes of the pickup and road-marking meshes, and the motion of a coin model in a
 * running headless game. The mesh tests pass names as theory data, which MeshOf turns into meshes,
 * so a failure reports the name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content;

namespace Game.Tests;

public class ContentPickupTests
{
    public static TheoryData<string> Meshes => new() { "Coin", "NitroCan", "Star", "Shard", "SpeedPad", "KnockoutBand" };

    /// <summary>
    /// A name added to Meshes needs its own arm here, because any unlisted name yields the knockout
    /// band.
    /// </summary>
    static Mesh MeshOf(string name) => name switch
    {
        "Coin" => PickupMeshes.Coin,
        "NitroCan" => PickupMeshes.NitroCan,
        "Star" => PickupMeshes.Star,
        "Shard" => PickupMeshes.Shard,
        "SpeedPad" => PickupMeshes.SpeedPad,
        _ => PickupMeshes.KnockoutBand,
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Pickup_meshes_face_outwards(string name) => MeshChecks.AssertOutward(MeshOf(name));

    [Theory]
    [InlineData("SpeedPad")]
    [InlineData("KnockoutBand")]
    public void Road_markings_lie_on_the_road_facing_up(string name)
    {
        var mesh = MeshOf(name);
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Y, 0.02f, 0.06f));
        // Every upward face is seen from the driver's seat; nothing lies face down.
        Assert.DoesNotContain(mesh.Normals, n => n.Y < -0.5f);
    }

    [Fact]
    public void A_pickup_model_spins_about_the_vertical_and_bobs_at_its_height()
    {
        using var t = new Support.TestHost();
        var world = t.Game.World;
        var coin = world.Instantiate(PickupModels.Coin(), new Vector3(0, PickupModels.Height, 10), Quaternion.Identity);
        var model = coin.Transform.Find(PickupModels.ModelName)!;
        var spin = model.GameObject.GetComponent<PickupSpin>()!;
        t.Game.RunFrames(1);
        // The reference rotation is read after one frame, so the later difference comes from
        // continued spinning and not from the first update.
        var first = model.LocalRotation;
        t.Game.RunFrames(20);
        Assert.NotEqual(first, model.LocalRotation);
        var up = Vector3.Transform(MathUtil.Up, model.LocalRotation);
        // A pure turn about the vertical leaves the up vector at Y = 1; 0.999 allows roughly 2.6
        // degrees of tilt.
        Assert.True(up.Y > 0.999f, "no tilt on a coin");
        // The bob moves the child model around local zero, while the root holds the height and
        // stays unrotated.
        Assert.InRange(model.LocalPosition.Y, -spin.bobHeight - 1e-4f, spin.bobHeight + 1e-4f);
        Assert.Equal(new Vector3(PickupModels.Scale), model.LocalScale);
        Assert.Equal(Quaternion.Identity, coin.Transform.Rotation);
    }
}
