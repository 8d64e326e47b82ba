using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Content;

/// <summary>
/// Road piece templates: 100 m of four-lane highway along +z from z = 0, with the roadside of a
/// scene. The asphalt is the first renderer and the only one on the asphalt layer, so measuring
/// a piece by its asphalt gives exactly 100 m.
/// </summary>
public static class RoadPieces
{
    public const int VariantCount = 3;
    public const string AsphaltName = "Asphalt";
    public const string CentralBarrierName = "CentralBarrier";
    public const string StreetLampName = "StreetLamp";
    public const string CentreDashesName = "CentreDashes";
    public const string CentreLineName = "CentreLine";

    static readonly Dictionary<(SceneKind, int), RoadPieceMeshes> cache = new();
    static readonly Dictionary<SceneKind, Material[]> materials = new();

    public static GameObject Build(SceneKind kind, int variant)
    {
        if (variant is < 0 or >= VariantCount) { throw new ArgumentOutOfRangeException(nameof(variant), $"Road pieces come in variants 0 to {VariantCount - 1}."); }
        var meshes = Meshes(kind, variant);
        var mats = Materials(kind);
        var style = RoadStyle.For(kind);

        var root = GameObject.CreateTemplate($"Road_{kind}_{variant}");
        Add(root, AsphaltName, meshes.Asphalt, mats[0], GameLayers.Asphalt);
        Add(root, "Markings", meshes.Markings, mats[1], GameLayers.Scenery);
        Add(root, CentreDashesName, meshes.CentreDashes, mats[1], GameLayers.Scenery);
        Add(root, CentreLineName, meshes.CentreLine, mats[1], GameLayers.Scenery).SetActive(false);
        Add(root, CentralBarrierName, meshes.CentralBarrier, mats[2], GameLayers.Scenery);
        Add(root, "Roadside", meshes.Props, mats[4], GameLayers.Scenery);
        if (meshes.Glow != null) { Add(root, "Glow", meshes.Glow, mats[5], GameLayers.Scenery); }
        // The ground last: what stands on it hides much of it, and the depth test then spares its shading.
        Add(root, "Ground", meshes.Ground, mats[3], GameLayers.Scenery);
        if (meshes.Shadows.Length > 0)
        {
            // Blobs reach 170 m to the side and run the piece's 100 m.
            root.AddComponent<BlobShadow>(s => { s.Blobs = meshes.Shadows; s.Reach = 200f; s.Scenery = true; });
        }
        for (int i = 0; i < meshes.Lamps.Count; i++)
        {
            var go = GameObject.CreateTemplate($"{StreetLampName}_{i}", root.Transform);
            go.Layer = GameLayers.Scenery;
            go.Transform.LocalPosition = meshes.Lamps[i];
            var light = go.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.84f, 0.58f);
            light.Intensity = style.LampIntensity;
            light.Range = 28f;
            light.GlowSize = 0.8f;
        }
        return root;
    }

    /// <summary>
    /// Hangs one mesh under the root and returns the child, so that the caller can still change it,
    /// as Build does to hide the centre line.
    /// </summary>
    static GameObject Add(GameObject root, string name, Mesh mesh, Material material, int layer)
    {
        var go = GameObject.CreateTemplate(name, root.Transform);
        go.Layer = layer;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return go;
    }

    /// <summary>The meshes of a piece, built on first use and shared by every copy.</summary>
    public static RoadPieceMeshes Meshes(SceneKind kind, int variant)
    {
        if (cache.TryGetValue((kind, variant), out var found)) { return found; }
        var style = RoadStyle.For(kind);
        // A fixed seed per kind and variant gives the same roadside on every run: kind value 2
        // with variant 1 gives 1021. The factor 10 keeps seeds distinct only while there are at
        // most ten variants.
        var kit = new RoadsideKit(1000 + (int)kind * 10 + variant);
        // The rails go into the same builder as the roadside props, so they end up in the
        // "Roadside" mesh and wear its material.
        RoadSurface.SideRails(kit.Props, style);
        switch (kind)
        {
            case SceneKind.Desert: DesertRoadside.Build(kit, variant); break;
            case SceneKind.City: CityRoadside.Build(kit, variant); break;
            case SceneKind.Snow: SnowRoadside.Build(kit, variant); break;
            default: NightRoadside.Build(kit, variant); break;
        }
        string tag = $"{kind}{variant}";
        // Must come after the roadside builder, since it bakes what the kit has gathered by now. A
        // scene that put nothing in Glow gets null, and Build then adds no glow child.
        var meshes = new RoadPieceMeshes(
            RoadSurface.Asphalt(style),
            RoadSurface.Markings(style, catsEyes: kind == SceneKind.Night),
            RoadSurface.CentralBarrier(style),
            kit.Ground.Build("Ground" + tag),
            kit.Props.Build("Roadside" + tag),
            kit.Glow.VertexCount > 0 ? kit.Glow.Build("Glow" + tag) : null,
            kit.Lamps.ToArray())
        {
            Shadows = kit.Shadows.ToArray(),
            CentreDashes = RoadSurface.CentreDashes(style),
            CentreLine = RoadSurface.CentreLine(style),
        };
        // Stored only once complete, so a builder that throws leaves nothing half made behind.
        cache[(kind, variant)] = meshes;
        return meshes;
    }

    static Material[] Materials(SceneKind kind)
    {
        if (materials.TryGetValue(kind, out var found)) { return found; }
        var style = RoadStyle.For(kind);
        bool wet = kind is SceneKind.Night or SceneKind.Snow;
        var glowColor = kind == SceneKind.Night ? new Color(0.9f, 0.75f, 0.5f) : new Color(0.55f, 0.45f, 0.3f);
        var set = new[]
        {
            // Dry asphalt is matte (a sheen under a low sun only smudges it); wet asphalt shines.
            new Material { Name = "Asphalt", Gloss = wet ? 0.45f : 0f, Texture = AsphaltTexture.Texture },
            new Material { Name = "Markings", Gloss = 0.3f, Emission = new Color(style.LineGlow, style.LineGlow, style.LineGlow * 0.9f) },
            new Material { Name = "Barrier", Gloss = 0.1f },
            new Material { Name = "Ground", Gloss = kind == SceneKind.Snow ? 0.2f : 0f },
            // The city's towers carry their window grid as the roadside's texture (white elsewhere).
            new Material { Name = "Roadside", Gloss = 0.15f, Texture = kind == SceneKind.City ? WindowTexture.Texture : null },
            new Material { Name = "Glow", Emission = glowColor, Gloss = 0.5f },
        };
        materials[kind] = set;
        return set;
    }
}
