using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Content;

/// <summary>The wheel shop's catalogue: every wheel design with its cash price; the first is free.</summary>
public static class WheelCatalogue
{
    static readonly int[] prices = [0, 1500, 2500, 3500, 5000, 6500, 8000, 10000];

    public static ZT_Wheels Create()
    {
        var catalogue = new ZT_Wheels { wheels = new ZT_Wheels.Wheels[WheelMeshes.StyleCount] };
        for (int i = 0; i < catalogue.wheels.Length; i++)
        {
            var template = GameObject.CreateTemplate("Wheel_" + WheelMeshes.NameOf(i).Replace(' ', '_'));
            template.AddComponent<MeshRenderer>(r => { r.Mesh = WheelMeshes.Get(i); r.SharedMaterial = CarMaterials.Wheel; });
            // A free wheel is marked owned by the shop the first time it is shown, so it is not "unlocked" here.
            catalogue.wheels[i] = new ZT_Wheels.Wheels { wheel = template, unlocked = false, price = i < prices.Length ? prices[i] : 10000 };
        }
        return catalogue;
    }

    /// <summary>The display name of wheel <paramref name="index"/>.</summary>
    public static string NameOf(int index) => WheelMeshes.NameOf(index).ToUpperInvariant();

    /// <summary>The face-on picture of wheel <paramref name="index"/> for its shop button.</summary>
    public static Texture PictureOf(int index) => WheelPictures.Get(index);
}
