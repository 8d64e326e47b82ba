using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// Templates of what the pickups look like: a spinning model one metre above the road, the
/// sparkle burst of collecting one, the speed pad and the knockout band. Behaviour is added by
/// the scene builders.
/// </summary>
public static class PickupModels
{
    public const string ModelName = "Model";
    /// <summary>Height of a pickup's centre above the road.</summary>
    public const float Height = 1.3f;
    /// <summary>Models are drawn this much larger than their meshes, to read at speed from far off.</summary>
    public const float Scale = 1.5f;

    public static GameObject Coin() => Spinning("Coin", PickupMeshes.Coin,
        new Material { Name = "Coin", Gloss = 0.8f, Emission = PickupMeshes.Gold * 0.18f }, 170f, 0f);

    public static GameObject NitroCan() => Spinning("NitroCan", PickupMeshes.NitroCan,
        new Material { Name = "NitroCan", Gloss = 0.7f, Emission = PickupMeshes.NitroBlue * 0.12f }, 110f, 18f);

    public static GameObject Star() => Spinning("Star", PickupMeshes.Star,
        new Material { Name = "Star", Gloss = 0.6f, Emission = PickupMeshes.StarYellow * 0.28f }, 130f, 0f);

    static GameObject Spinning(string name, Mesh mesh, Material material, float degreesPerSecond, float tilt)
    {
        var root = GameObject.CreateTemplate(name);
        root.Transform.Position = new Vector3(0, Height, 0);
        var model = GameObject.CreateTemplate(ModelName, root.Transform);
        model.Transform.LocalScale = new Vector3(Scale);
        model.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
        model.AddComponent<PickupSpin>(s => { s.degreesPerSecond = degreesPerSecond; s.tiltDegrees = tilt; });
        return root;
    }

    /// <summary>Eight sparkles in the pickup's colour round a flash of light.</summary>
    public static GameObject Burst(string name, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        // Lighter than the pickup itself: sparkles read as light, not as flakes of paint.
        var light = new Color(0.5f + color.R * 0.5f, 0.5f + color.G * 0.5f, 0.5f + color.B * 0.5f);
        var material = new Material { Name = name, Color = light, Emission = light, Unlit = true, Transparent = true };
        const int count = 8;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var shard = GameObject.CreateTemplate(CollectBurst.ShardPrefix + i, root.Transform);
            // Outwards across the driver's view, a little upwards.
            shard.Transform.LocalPosition = Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a) * 0.8f + 0.25f, 0.15f));
            shard.AddComponent<MeshRenderer>(r => { r.Mesh = PickupMeshes.Shard; r.SharedMaterial = material; });
        }
        var flash = GameObject.CreateTemplate(CollectBurst.FlashName, root.Transform);
        flash.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = color; l.Intensity = 0f; l.Range = 9f; l.GlowSize = 1.2f; });
        root.AddComponent<CollectBurst>();
        return root;
    }

    /// <summary>A speed pad lying on the road.</summary>
    public static GameObject SpeedPad()
    {
        var root = GameObject.CreateTemplate("SpeedPad");
        var plate = GameObject.CreateTemplate(ModelName, root.Transform);
        plate.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PickupMeshes.SpeedPad;
            r.SharedMaterial = new Material { Name = "SpeedPad", Gloss = 0.4f, Emission = PickupMeshes.Lime * 0.35f };
        });
        return root;
    }

    /// <summary>A gold band across the road under a sign, marking the knockout prize.</summary>
    public static GameObject KnockoutBand()
    {
        var root = GameObject.CreateTemplate("KnockoutBand");
        var band = GameObject.CreateTemplate(ModelName, root.Transform);
        band.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PickupMeshes.KnockoutBand;
            r.SharedMaterial = new Material { Name = "KnockoutBand", Gloss = 0.5f, Emission = PickupMeshes.Gold * 0.4f };
        });
        var sign = GameObject.CreateTemplate("Sign", root.Transform);
        sign.Transform.LocalPosition = new Vector3(0, 5.4f, 0);
        sign.AddComponent<TextLabel3D>(t => { t.Text = "KNOCKOUT +4000"; t.Color = PickupMeshes.Gold; t.Size = 0.9f; });
        return root;
    }
}
