/*
 * Builds the winter scenery meshes on first read and hands out the same cached instance
 * afterwards. Both pines share one builder scaled by height, while the bank's 10.2 length exceeds
 * its 10 m spacing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Snowy pines and snow banks.</summary>
public static class SnowProps
{
    public static readonly Color Snow = new(0.93f, 0.95f, 0.98f);
    public static readonly Color SnowShade = new(0.8f, 0.85f, 0.92f);
    static Mesh? pine, tallPine, bank;

    public static Mesh Pine => pine ??= BuildPine(7f);
    public static Mesh TallPine => tallPine ??= BuildPine(12f);

    static Mesh BuildPine(float height)
    {
        var needles = new Color(0.12f, 0.26f, 0.18f);
        var trunk = new Color(0.3f, 0.2f, 0.14f);
        var b = new MeshBuilder();
        b.CylinderY(Vector3.Zero, 0.25f, 0.2f, height * 0.25f, 6, trunk, trunk);
        // Three tiers of needles, each with snow lying on its top.
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers start at 0.18, 0.42 and 0.66 of the height and are 0.42 tall, so they overlap
            // and the top tip reaches 1.08 times it: 7.56 for the 7 pine.
            float baseY = height * (0.18f + tier * 0.24f);
            float radius = height * (0.3f - tier * 0.07f);
            float tierHeight = height * 0.42f;
            b.CylinderY(new Vector3(0, baseY, 0), radius, 0f, tierHeight, 8, needles, needles);
            // At 45% up, the needle cone has narrowed to 0.55 of its radius, so 0.58 keeps the
            // snow just outside it.
            b.CylinderY(new Vector3(0, baseY + tierHeight * 0.45f, 0), radius * 0.58f, 0f, tierHeight * 0.55f + 0.05f, 8, Snow, Snow);
        }
        return b.Build("Pine");
    }

    /// <summary>A 10 m long ploughed bank of snow; lay several end to end.</summary>
    public static Mesh Bank => bank ??= new MeshBuilder()
        .Tapered(new Vector3(0, 0.45f, 0), new Vector3(2.4f, 0.9f, 10.2f), 0.8f, 0.6f, 0.6f, SnowShade, Snow)
        .Build("SnowBank");
}
