using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The decal materials every car shares: the invisible cover worn when no decal is chosen (it
/// costs no draw), and one glossy see-through material per design, its texture painted the first
/// time it is drawn.
/// </summary>
public static class DecalMaterials
{
    static Material[]? tattoo, art;
    static Material? hider;

    public static Material Hider => hider ??= new Material { Name = "DecalHider", Transparent = true, Color = Color.Clear };

    public static Material[] Tattoo => tattoo ??= Make("Tattoo", TattooDesigns.All);
    public static Material[] Art => art ??= Make("Art", ArtDesigns.All);

    static Material[] Make(string family, DecalDesign[] designs)
    {
        var materials = new Material[designs.Length];
        for (int i = 0; i < designs.Length; i++)
        {
            var design = designs[i];
            var texture = Texture.Lazy($"{family}{i + 1}", DecalAtlas.Width, DecalAtlas.Height, t => Paint(t, design));
            texture.Wrap = TextureWrap.Clamp;
            texture.Filter = TextureFilter.Trilinear;
            materials[i] = new Material { Name = $"{family}{i + 1} {design.Name}", Transparent = true, Gloss = 0.6f, Texture = texture };
        }
        return materials;
    }

    /// <summary>Draws both pictures of a design into its texture.</summary>
    public static void Paint(Texture texture, DecalDesign design)
    {
        var painter = new TexturePainter(texture);
        design.Flank(new DecalPen(painter, 0, DecalAtlas.FlankRows));
        design.Top(new DecalPen(painter, DecalAtlas.TopStart, DecalAtlas.TopRows));
    }
}
