/*
 * Builds the template of a pickup with a bomb on its bed: the shared pickup design goes through
 * CarRig, then one more renderer and one lamp are hung on the result. The bomb mesh is made on
 * first use and kept in a static field, so later builds reuse it, while the object tree is new on
 * each call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>A pickup carrying a strapped-down bomb with a warning lamp, for the bomb run.</summary>
public static class BombCarModel
{
    public const string Name = "Car_Bomb";
    static Mesh? bomb;

    /// <summary>Round charge with bands, a detonator box and a fuse stalk, sitting on the bed floor.</summary>
    static Mesh Bomb => bomb ??= BuildBomb();

    static Mesh BuildBomb()
    {
        var b = new MeshBuilder();
        var shell = new Color(0.12f, 0.12f, 0.14f);
        var band = new Color(0.75f, 0.6f, 0.1f);
        // Radius and centre height are both 0.42, so the charge just touches y = 0, which Build
        // places at the bed floor.
        b.CylinderX(new Vector3(0, 0.42f, 0), 0.42f, 1.3f, 10, shell, shell);
        b.CylinderX(new Vector3(0.45f, 0.42f, 0), 0.44f, 0.08f, 10, band, band);
        b.CylinderX(new Vector3(-0.45f, 0.42f, 0), 0.44f, 0.08f, 10, band, band);
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(0.36f, 0.18f, 0.28f), new Color(0.7f, 0.1f, 0.08f));
        b.Box(new Vector3(0.1f, 1.0f, 0.08f), new Vector3(0.08f, 0.04f, 0.06f), new Color(0.1f, 0.8f, 0.2f));
        b.CylinderY(new Vector3(-0.08f, 0.99f, 0), 0.02f, 0.02f, 0.22f, 5, Palette.Chrome, Palette.Chrome);
        // Straps down to the bed.
        b.Box(new Vector3(0.25f, 0.42f, 0), new Vector3(0.05f, 0.9f, 0.9f), new Color(0.25f, 0.2f, 0.1f));
        b.Box(new Vector3(-0.25f, 0.42f, 0), new Vector3(0.05f, 0.9f, 0.9f), new Color(0.25f, 0.2f, 0.1f));
        return b.Build("Bomb");
    }

    public static CarVisual Build()
    {
        var car = CarRig.Assemble(Name, PickupDesign.Design, new Color(0.25f, 0.3f, 0.22f), wheelStyle: 1);
        var bombObject = CarRig.AddRenderer(car.Root, "Bomb", Bomb, new Material { Name = "Bomb", Gloss = 0.6f });
        bombObject.Transform.LocalPosition = new Vector3(0, PickupDesign.BedFloorY, PickupDesign.BedCenterZ);
        // Parented to the bomb, so the position counts from the bed floor. Intensity 0 means it
        // starts unlit.
        var light = CarRig.AddLamp(bombObject.GameObject, CarVisual.BombLightName, new Vector3(-0.08f, 1.24f, 0), new Color(1f, 0.1f, 0.05f), 0f, 6f, 0.5f);
        return car with { BombLight = light };
    }
}
