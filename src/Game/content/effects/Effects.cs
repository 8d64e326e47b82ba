/*
 * Builds template objects in code: a root from CreateTemplate, with named children hung under it
 * by the small helpers at the end. The explosion and the wreck also get a component on the root
 * that plays them, and it is tied to the children by the name constants it declares. The gates are
 * static scenery whose frames share EffectMeshes.Gantry, so positions here must agree with its
 * pillars at x = ±10.4 and its beam at 8.7 m. Frame meshes are built on first use and kept, while
 * materials are made anew on each call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Templates of the explosion and of the gates that mark checkpoints, the start and the finish.</summary>
public static class Effects
{
    public const string ExplosionName = "Explosion";
    public const string WreckName = "Wreck";
    public const string CheckpointGateName = "CheckpointGate";
    public const string FinishLineName = "FinishLine";
    public const string StartLineName = "StartLine";
    public const string StartLightName = "StartLight";
    /// <summary>
    /// Both the lamps and their painted lenses loop over this count, but their (i - 1) spacing is
    /// centred only for three; another count needs that offset changed in both places.
    /// </summary>
    public const int StartLightCount = 3;

    /// <summary>
    /// Filled by the first call that needs them and then shared by later templates, so a change to
    /// one of these meshes would show on each gate using it.
    /// </summary>
    static Mesh? checkpointFrame, finishFrame, startFrame, startStripe;

    public static GameObject Explosion()
    {
        var root = GameObject.CreateTemplate(ExplosionName);
        // ExplosionEffect finds its children by these names in Awake and skips a part it can't
        // find. It also takes the colours set here as the peak of the fade, so the smoke never
        // gets denser than alpha 0.85. The smoke needs no position, because the effect sets one on
        // every update.
        Renderer(root, ExplosionEffect.SmokeName, EffectMeshes.SmokeCluster,
            new Material { Name = "Smoke", Color = new Color(0.35f, 0.33f, 0.32f, 0.85f), Transparent = true });
        var fireball = Renderer(root, ExplosionEffect.FireballName, EffectMeshes.Ball,
            new Material { Name = "Fireball", Color = new Color(1f, 0.55f, 0.12f, 0.95f), Emission = new Color(1f, 0.45f, 0.08f), Transparent = true, Unlit = true });
        // Centred over the car's body, not sunk half into the road.
        fireball.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var flash = GameObject.CreateTemplate(ExplosionEffect.FlashName, root.Transform);
        flash.Transform.LocalPosition = new Vector3(0, 1f, 0);
        flash.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.6f, 0.25f);
            // Starts dark; ExplosionEffect drives the intensity from its own FlashIntensity down
            // to 0 over the first 30% of its run, and leaves the colour and range as set here.
            l.Intensity = 0f;
            l.Range = 25f;
            l.GlowSize = 2.5f;
        });
        root.AddComponent<ExplosionEffect>();
        return root;
    }

    /// <summary>Sparks, debris and a smoke column for a crashed car; see <see cref="WreckEffect"/>.</summary>
    public static GameObject Wreck()
    {
        var root = GameObject.CreateTemplate(WreckName);
        // One material serves all seven puffs, so a change made through SharedMaterial would reach
        // every one of them.
        var smokeMat = new Material { Name = "WreckSmoke", Color = new Color(0.2f, 0.2f, 0.21f, 0.55f), Transparent = true };
        for (int i = 0; i < 7; i++)
        {
            Renderer(root, WreckEffect.SmokePrefix + i, EffectMeshes.SmokeCluster, smokeMat);
        }
        var sparkMat = new Material { Name = "Spark", Color = new Color(1f, 0.8f, 0.35f, 1f), Emission = new Color(1f, 0.7f, 0.25f), Unlit = true, Transparent = true };
        for (int i = 0; i < 18; i++)
        {
            var spark = Renderer(root, WreckEffect.SparkPrefix + i, EffectMeshes.Cube, sparkMat);
            spark.Transform.LocalScale = Vector3.One * 0.05f;
        }
        // No colour is given, so the paint keeps the Material default, unlike the dark and glass
        // pieces.
        var paint = new Material { Name = "DebrisPaint", Gloss = 0.6f };
        var dark = new Material { Name = "DebrisDark", Color = new Color(0.08f, 0.08f, 0.09f), Gloss = 0.2f };
        var glass = new Material { Name = "DebrisGlass", Color = new Color(0.7f, 0.8f, 0.88f), Gloss = 0.9f };
        // Dark is listed twice to make it the commonest look: of the 14 pieces, 7 are dark, 4
        // paint and 3 glass.
        var looks = new[] { paint, dark, dark, glass };
        for (int i = 0; i < 14; i++)
        {
            // Shape, look and size repeat with periods of 3, 4 and 5, which keeps neighbours
            // different without random numbers. Piece 7, for example, is a glass panel at scale
            // 0.24.
            var piece = Renderer(root, WreckEffect.DebrisPrefix + i, i % 3 == 0 ? EffectMeshes.Cube : EffectMeshes.Panel, looks[i % looks.Length]);
            piece.Transform.LocalScale = Vector3.One * (0.14f + (i % 5) * 0.05f);
        }
        root.AddComponent<WreckEffect>();
        return root;
    }

    /// <summary>A blue and yellow banner arch across the whole road at z = 0.</summary>
    public static GameObject CheckpointGate()
    {
        checkpointFrame ??= BuildCheckpointFrame();
        var root = GameObject.CreateTemplate(CheckpointGateName);
        Renderer(root, "Arch", checkpointFrame, new Material { Name = "Checkpoint", Gloss = 0.3f, Emission = new Color(0.08f, 0.08f, 0.04f) });
        Label(root, "CHECKPOINT", new Color(1f, 0.92f, 0.2f));
        GateLamps(root, new Color(1f, 0.85f, 0.2f));
        return root;
    }

    static Mesh BuildCheckpointFrame()
    {
        var b = new MeshBuilder();
        EffectMeshes.Gantry(b, new Color(0.15f, 0.3f, 0.75f));
        // The board spans y 6.8 to 8.4, and the yellow trims meet its lower and upper edges. They
        // are set slightly towards -z, so they stand 0.025 proud of the face that oncoming drivers
        // see.
        b.Box(new Vector3(0, 7.6f, 0), new Vector3(16f, 1.6f, 0.25f), new Color(0.1f, 0.22f, 0.6f));
        b.Box(new Vector3(0, 6.75f, -0.02f), new Vector3(16f, 0.1f, 0.26f), new Color(1f, 0.85f, 0.1f));
        b.Box(new Vector3(0, 8.45f, -0.02f), new Vector3(16f, 0.1f, 0.26f), new Color(1f, 0.85f, 0.1f));
        return b.Build("CheckpointArch");
    }

    /// <summary>A checkered strip across the road from z = 0 to 2 under a checkered arch.</summary>
    public static GameObject FinishLine()
    {
        finishFrame ??= BuildFinishFrame();
        var root = GameObject.CreateTemplate(FinishLineName);
        Renderer(root, "Strip", EffectMeshes.CheckerStrip, new Material { Name = "Checker", Gloss = 0.2f });
        var arch = Renderer(root, "Arch", finishFrame, new Material { Name = "FinishArch", Gloss = 0.3f });
        // The strip covers z 0 to 2, so the arch moves to z = 1 to stand over its middle.
        arch.Transform.LocalPosition = new Vector3(0, 0, 1f);
        Label(root, "FINISH", Color.White);
        GateLamps(root, Color.White);
        return root;
    }

    static Mesh BuildFinishFrame()
    {
        var b = new MeshBuilder();
        EffectMeshes.Gantry(b, new Color(0.2f, 0.2f, 0.22f));
        // The banner is already modelled in the gantry's coordinates, so it needs no transform.
        // Appending it makes one mesh, which a single renderer and material can draw.
        b.Append(EffectMeshes.CheckerBanner, Matrix4x4.Identity);
        return b.Build("FinishArch");
    }

    /// <summary>A white start line at z = 0 under a gantry of three start lamps (dark until lit).</summary>
    public static GameObject StartLine()
    {
        startFrame ??= BuildStartFrame();
        // The stripe lies 0.03 above the road so the two surfaces don't flicker through each
        // other. Its corners go round in the same order as those of the checker strip; reversing
        // them would turn its face downwards.
        startStripe ??= new MeshBuilder()
            .Quad(new Vector3(-9.5f, 0.03f, 0f), new Vector3(-9.5f, 0.03f, 0.5f), new Vector3(9.5f, 0.03f, 0.5f), new Vector3(9.5f, 0.03f, 0f), new Color(0.96f, 0.96f, 0.96f))
            .Build("StartStripe");
        var root = GameObject.CreateTemplate(StartLineName);
        Renderer(root, "Stripe", startStripe, new Material { Name = "StartStripe" });
        Renderer(root, "Gantry", startFrame, new Material { Name = "StartGantry", Gloss = 0.3f });
        for (int i = 0; i < StartLightCount; i++)
        {
            var lamp = GameObject.CreateTemplate($"{StartLightName}_{i}", root.Transform);
            // The lamps sit at x -1.4, 0 and 1.4, each 0.02 in front of its lens, whose face is at
            // z -0.40.
            lamp.Transform.LocalPosition = new Vector3((i - 1) * 1.4f, 7.9f, -0.42f);
            lamp.AddComponent<Light>(l =>
            {
                l.Type = LightType.Point;
                l.Color = new Color(1f, 0.1f, 0.05f);
                // Zero keeps the lamp dark until other code raises it; the index in the name tells
                // the three apart.
                l.Intensity = 0f;
                l.Range = 8f;
                l.GlowSize = 0.9f;
            });
        }
        Label(root, "START", Color.White);
        return root;
    }

    static Mesh BuildStartFrame()
    {
        var b = new MeshBuilder();
        EffectMeshes.Gantry(b, new Color(0.25f, 0.25f, 0.27f));
        b.Box(new Vector3(0, 7.9f, -0.1f), new Vector3(4.8f, 1.3f, 0.5f), new Color(0.08f, 0.08f, 0.09f));
        for (int i = 0; i < StartLightCount; i++)
        {
            // The lens uses the same x and y as its lamp, so the two must move together. It
            // reaches 0.05 out of the housing, whose front is at z -0.35.
            b.Box(new Vector3((i - 1) * 1.4f, 7.9f, -0.37f), new Vector3(0.8f, 0.8f, 0.06f), new Color(0.3f, 0.04f, 0.03f));
        }
        return b.Build("StartGantry");
    }

    /// <summary>
    /// The material is assigned as shared, so callers may pass one instance to many children. The
    /// renderer is returned so that a caller can go on to place or scale the child.
    /// </summary>
    static MeshRenderer Renderer(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = GameObject.CreateTemplate(name, root.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    static void Label(GameObject root, string text, Color color)
    {
        var go = GameObject.CreateTemplate("Label", root.Transform);
        // This height is the middle of the checkpoint board, and -z is the side drivers come from,
        // so the text stands in front of the board.
        go.Transform.LocalPosition = new Vector3(0, 7.6f, -0.3f);
        go.AddComponent<TextLabel3D>(t => { t.Text = text; t.Color = color; t.Size = 1.1f; });
    }

    static void GateLamps(GameObject root, Color color)
    {
        // The same x values as the gantry's pillars, which end at 9 m, so each lamp hangs 0.3
        // above a pillar's top.
        foreach (float x in new[] { -10.4f, 10.4f })
        {
            var lamp = GameObject.CreateTemplate("GateLamp", root.Transform);
            lamp.Transform.LocalPosition = new Vector3(x, 9.3f, 0);
            lamp.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = color; l.Intensity = 1f; l.Range = 14f; l.GlowSize = 0.7f; });
        }
    }
}
