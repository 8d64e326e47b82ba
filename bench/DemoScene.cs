/*
 * Builds a fixed scene in code, without asset files or random numbers, so two runs with the same
 * arguments get the same objects. Build is the entry point: it sets up camera, sky and main light,
 * then calls the helpers for road, lamps, cars and HUD. Units fit metres, with +z along the road,
 * +y up and the road surface at y = 0. Mesh parts are positioned relative to their object, and
 * lights hang under their lamp or car as children, so they follow it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Bench;

/// <summary>
/// A small night scene for the engine's window test and the draw benchmark (the test project
/// compiles this file too): a lit four-lane road, street
/// lamps, low-poly cars with glowing lamps, a red marker box on the +x side, a 3D label, and a
/// HUD with a text, a gauge and a button. By day it is snowing.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Lane centres lie at (lane - 1.5) times this: -5.25, -1.75, 1.75 and 5.25 for lanes 0 to 3.
    /// Road width, markings and lamp posts derive from it too.
    /// </summary>
    public const float LaneWidth = 3.5f;
    /// <summary>
    /// The names are public so that callers can look these objects up in the built world.
    /// </summary>
    public const string MarkerName = "RightMarker";
    public const string HudTextName = "HudText";
    public const string ButtonName = "DemoButton";

    static readonly Color[] paints =
    {
        new(0.75f, 0.1f, 0.1f), new(0.15f, 0.35f, 0.75f), new(0.85f, 0.85f, 0.82f), new(0.2f, 0.6f, 0.3f),
        new(0.9f, 0.6f, 0.1f), new(0.35f, 0.35f, 0.38f), new(0.55f, 0.2f, 0.6f),
    };

    /// <summary>Builds the scene in <paramref name="world"/> with <paramref name="cars"/> cars spread over the lanes.</summary>
    public static void Build(World world, int cars = 4, bool night = true)
    {
        // Behind and above the first car, which stands at z = 0, and tipped 9 degrees down along
        // the road.
        var cameraObject = world.CreateObject("Main Camera", new Vector3(0f, 3.2f, -9f));
        // The draw benchmark finds the camera by this tag when it is given another position.
        cameraObject.Tag = Camera.MainTag;
        cameraObject.Transform.Rotation = MathUtil.Euler(9f, 0f, 0f);
        cameraObject.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 600f; });
        // The day threshold lies above the brightest sky component, 0.88, which the night
        // threshold would let through.
        cameraObject.AddComponent<BloomEffect>(b => b.Threshold = night ? 0.75f : 0.92f);
        cameraObject.AddComponent<FlareLayer>();

        world.CreateObject("Environment").AddComponent<SceneEnvironment>(e =>
        {
            if (!night)
            {
                // Snowy overcast day.
                e.SkyTop = new Color(0.55f, 0.62f, 0.72f);
                e.SkyHorizon = new Color(0.82f, 0.85f, 0.88f);
                e.Ambient = new Color(0.55f, 0.58f, 0.65f);
                // Fog in the horizon's colour lets the far end of the road fade into the sky. The
                // night settings below repeat the same pair of equal colours.
                e.FogColor = e.SkyHorizon;
                e.FogStart = 30f;
                e.FogEnd = 240f;
                return;
            }
            e.SkyTop = new Color(0.01f, 0.02f, 0.07f);
            e.SkyHorizon = new Color(0.10f, 0.12f, 0.24f);
            e.Ambient = new Color(0.16f, 0.17f, 0.26f);
            e.FogColor = new Color(0.10f, 0.12f, 0.24f);
            e.FogStart = 60f;
            e.FogEnd = 320f;
            e.StarCount = 260;
        });
        // Serves as the sun by day as well. Keep one directional light in the scene: the bare draw
        // loop cannot capture a world without it.
        var moon = world.CreateObject("Moon");
        moon.Transform.Rotation = MathUtil.Euler(35f, -30f, 0f);
        moon.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = night ? new Color(0.55f, 0.65f, 1f) : new Color(1f, 0.96f, 0.88f);
            l.Intensity = night ? 0.45f : 0.8f;
            l.GlowSize = 0f;
        });

        if (!night)
        {
            world.CreateObject("Snowfall").AddComponent<ParticleField>(p => { p.Count = 900; p.Size = 0.09f; });
        }
        AddRoad(world);
        for (int i = 0; i < 8; i++) { AddStreetLamp(world, i); }

        // One mesh per paint, shared by all cars of that colour: with seven paints, cars 0, 7 and
        // 14 use the same one.
        var carMesh = new Mesh[paints.Length];
        for (int i = 0; i < paints.Length; i++) { carMesh[i] = CarMesh(paints[i]); }
        for (int i = 0; i < cars; i++)
        {
            int lane = i % 4;
            // Car 0 stands alone at the start. The others advance 9 per group of four through
            // integer division, plus 2.3 per lane so that rows are staggered: car 1 is at 11.3,
            // car 4 at 9, car 5 at 20.3. Neighbours in a lane are thus at least 9 apart, against a
            // body length of 4.2.
            float z = i == 0 ? 0f : 9f + (i - 1) / 4 * 9f + lane * 2.3f;
            // Only the first 16 cars carry light objects, four each, so at most 64 car lights
            // exist however many cars are asked for.
            AddCar(world, $"Car{i}", carMesh[i % carMesh.Length], new Vector3((lane - 1.5f) * LaneWidth, 0f, z), lights: i < 16);
        }

        // Floats above car 0, in the leftmost lane.
        var tag = world.CreateObject("PlayerTag", new Vector3(-1.5f * LaneWidth, 2.3f, 0f));
        tag.AddComponent<TextLabel3D>(t => { t.Text = "PLAYER 1"; t.Size = 0.45f; t.Color = Color.Highlight; });

        // Stands just outside the asphalt, whose edge is at x = 7.5. Being on one side only, it
        // shows whether the picture is mirrored.
        var marker = world.CreateObject(MarkerName, new Vector3(8.6f, 1.2f, 14f));
        marker.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(1.6f, 2.4f, 1.6f), Color.Red).Build("Marker");
            // Unlit, so its colour does not hang on the lamps or on day and night.
            r.SharedMaterial = new Material { Name = "Marker", Unlit = true };
        });

        AddHud(world);
    }

    /// <summary>
    /// Puts asphalt, verges and all markings into a single mesh, so the whole road is one renderer.
    /// </summary>
    static void AddRoad(World world)
    {
        var asphalt = new Color(0.16f, 0.16f, 0.18f);
        var verge = new Color(0.10f, 0.13f, 0.09f);
        var paint = new Color(0.92f, 0.92f, 0.88f);
        var b = new MeshBuilder();
        // The road runs from z = -20, behind the camera, to z = 400.
        const float length = 420f, start = -20f;
        float mid = start + length * 0.5f;
        // Centred 0.1 below zero and 0.2 thick, so its top is exactly at y = 0, where the wheels
        // touch.
        b.Box(new Vector3(0, -0.1f, mid), new Vector3(LaneWidth * 4 + 1f, 0.2f, length), asphalt);
        // Each verge reaches from 7 to 53 on its side, half a unit under the asphalt, so no gap
        // opens. Its top is 0.05 lower, which keeps the two surfaces from flickering through each
        // other.
        b.Box(new Vector3(-30f, -0.15f, mid), new Vector3(46f, 0.2f, length), verge);
        b.Box(new Vector3(30f, -0.15f, mid), new Vector3(46f, 0.2f, length), verge);
        for (int side = -1; side <= 1; side += 2)
        {
            // Edge lines at x = -7.15 and 7.15, just inside the asphalt. They rise 0.02 above it
            // for the same reason.
            b.Box(new Vector3(side * (LaneWidth * 2 + 0.15f), 0.01f, mid), new Vector3(0.15f, 0.02f, length), paint);
        }
        // Dashes 3 long every 9, on the three borders between lanes at x = -3.5, 0 and 3.5.
        for (float z = start; z < start + length; z += 9f)
        {
            for (int lane = 1; lane <= 3; lane++)
            {
                b.Box(new Vector3((lane - 2) * LaneWidth, 0.01f, z), new Vector3(0.14f, 0.02f, 3f), paint);
            }
        }
        world.CreateObject("Road").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = b.Build("Road");
            r.SharedMaterial = new Material { Name = "Road", Gloss = 0.25f };
        });
    }

    static void AddStreetLamp(World world, int index)
    {
        // Even lamps stand on the left, odd ones on the right. Multiplying by -side below turns
        // the arm towards the road on either side.
        int side = index % 2 == 0 ? -1 : 1;
        float x = side * (LaneWidth * 2 + 1.2f);
        // Eight lamps, 22 apart, reach from z = 12 to z = 166.
        var lamp = world.CreateObject($"StreetLamp{index}", new Vector3(x, 0, 12f + index * 22f));
        var metal = new Color(0.35f, 0.36f, 0.4f);
        var b = new MeshBuilder();
        b.CylinderY(Vector3.Zero, 0.12f, 0.08f, 7f, 6, metal, metal);
        b.Box(new Vector3(-side * 0.9f, 7f, 0), new Vector3(1.9f, 0.12f, 0.16f), metal);
        // Glow is builder state that applies to the parts added after it, so the lamp head has to
        // come after the post and arm.
        b.Glow = 1f;
        b.Box(new Vector3(-side * 1.7f, 6.88f, 0), new Vector3(0.6f, 0.12f, 0.3f), new Color(1f, 0.85f, 0.55f));
        lamp.AddComponent<MeshRenderer>(r => r.Mesh = b.Build("StreetLamp"));
        var head = world.CreateObject("Light", lamp.Transform);
        // Just below the glowing box, whose underside is at 6.82, so the light starts outside the
        // mesh.
        head.Transform.LocalPosition = new Vector3(-side * 1.7f, 6.7f, 0);
        // A pitch of 90 degrees turns the spot from facing along +z to facing straight down.
        head.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        head.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            l.SpotAngle = 120f;
            l.Color = new Color(1f, 0.82f, 0.55f);
            l.Intensity = 1.6f;
            l.Range = 16f;
            l.GlowSize = 0.7f;
        });
        // One flare is enough for the scene: lamp 3, on the right at z = 78.
        if (index == 3) { head.AddComponent<LensFlare>(f => f.Color = new Color(1f, 0.85f, 0.6f)); }
    }

    /// <summary>A saloon: body, cabin with dark glass, four wheels, glowing head and tail lamps.</summary>
    public static Mesh CarMesh(Color paint)
    {
        var glass = new Color(0.08f, 0.1f, 0.14f);
        var tyre = new Color(0.06f, 0.06f, 0.06f);
        var rim = new Color(0.6f, 0.6f, 0.62f);
        var trim = new Color(0.1f, 0.1f, 0.1f);
        var b = new MeshBuilder();
        // The car's origin is on the ground under its middle and its front faces +z. The body
        // spans z = -2.1 to 2.1.
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.55f, 4.2f), paint);
        b.Tapered(new Vector3(0, 0.85f, 1.75f), new Vector3(1.78f, 0.06f, 0.7f), 0.02f, 0.2f, 0f, paint, paint);
        b.Tapered(new Vector3(0, 1.1f, -0.25f), new Vector3(1.6f, 0.5f, 2.2f), 0.18f, 0.5f, 0.35f, glass, paint);
        b.Box(new Vector3(0, 0.3f, 2.12f), new Vector3(1.7f, 0.16f, 0.1f), trim);
        b.Box(new Vector3(0, 0.3f, -2.12f), new Vector3(1.7f, 0.16f, 0.1f), trim);
        for (int i = 0; i < 4; i++)
        {
            // The index gives the corner: even is left, odd is right, 0 and 1 are front, 2 and 3
            // are rear.
            float x = i % 2 == 0 ? -0.82f : 0.82f;
            float z = i < 2 ? 1.35f : -1.35f;
            b.CylinderX(new Vector3(x, 0.34f, z), 0.34f, 0.26f, 10, tyre, tyre);
            // The rim is 0.28 wide against the tyre's 0.26, so it shows by 0.01 on each side.
            b.CylinderX(new Vector3(x, 0.34f, z), 0.19f, 0.28f, 8, rim, rim);
        }
        // From here on the parts glow, so anything that should not must be added above.
        b.Glow = 1f;
        // Lamp boxes reach to 2.13, a little out of the body's front at 2.1; otherwise the paint
        // would cover them.
        b.Box(new Vector3(-0.6f, 0.65f, 2.11f), new Vector3(0.4f, 0.14f, 0.04f), new Color(1f, 0.97f, 0.85f));
        b.Box(new Vector3(0.6f, 0.65f, 2.11f), new Vector3(0.4f, 0.14f, 0.04f), new Color(1f, 0.97f, 0.85f));
        b.Box(new Vector3(-0.65f, 0.68f, -2.11f), new Vector3(0.36f, 0.12f, 0.04f), new Color(0.9f, 0.05f, 0.05f));
        b.Box(new Vector3(0.65f, 0.68f, -2.11f), new Vector3(0.36f, 0.12f, 0.04f), new Color(0.9f, 0.05f, 0.05f));
        return b.Build("Car");
    }

    static void AddCar(World world, string name, Mesh mesh, Vector3 position, bool lights)
    {
        var car = world.CreateObject(name, position);
        car.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = new Material { Name = "CarPaint", Gloss = 0.6f };
        });
        // Cars without light objects still show bright lamps, since those are part of the mesh.
        if (!lights) { return; }
        for (int side = -1; side <= 1; side += 2)
        {
            var head = world.CreateObject("HeadLight", car.Transform);
            head.Transform.LocalPosition = new Vector3(side * 0.6f, 0.65f, 2.2f);
            // Tipped 6 degrees down from a height of 0.65, the beam's axis meets the road about 6
            // ahead.
            head.Transform.LocalRotation = MathUtil.Euler(6f, 0f, 0f);
            head.AddComponent<Light>(l =>
            {
                l.Type = LightType.Spot;
                l.SpotAngle = 55f;
                l.Range = 22f;
                l.Intensity = 1.3f;
                l.Color = new Color(1f, 0.95f, 0.8f);
                l.GlowSize = 0.28f;
            });
            var tail = world.CreateObject("TailLight", car.Transform);
            tail.Transform.LocalPosition = new Vector3(side * 0.65f, 0.68f, -2.2f);
            tail.AddComponent<Light>(l =>
            {
                l.Color = new Color(1f, 0.08f, 0.05f);
                l.Intensity = 0.9f;
                l.Range = 3f;
                l.RenderMode = LightRenderMode.ForceVertex;
                l.GlowSize = 0.22f;
            });
        }
    }

    static void AddHud(World world)
    {
        var canvasObject = world.CreateObject("HUD");
        // Fills the whole screen, so the anchors of the children refer to screen edges and
        // corners.
        canvasObject.AddComponent<RectTransform>().Stretch();
        canvasObject.AddComponent<Canvas>();

        var panel = world.CreateObject("ScorePanel", canvasObject.Transform);
        var pr = panel.AddComponent<RectTransform>();
        // Anchor and pivot are both top centre, so the offset of -20 leaves 20 free above the
        // panel. Button and gauge use the same scheme in the bottom corners, 30 from the edges.
        pr.Anchor(0.5f, 1f);
        pr.Pivot = new Vector2(0.5f, 1f);
        pr.AnchoredPosition = new Vector2(0, -20);
        pr.SizeDelta = new Vector2(360, 84);
        panel.AddComponent<Image>(i => { i.Color = new Color(0.05f, 0.06f, 0.08f, 0.7f); i.CornerRadius = 14f; });

        var text = world.CreateObject(HudTextName, panel.Transform);
        text.AddComponent<RectTransform>().Stretch();
        text.AddComponent<Text>(t => { t.Value = "TEST 123"; t.FontSize = 56f; t.Bold = true; });

        var button = world.CreateObject(ButtonName, canvasObject.Transform);
        var br = button.AddComponent<RectTransform>();
        br.Anchor(1f, 0f);
        br.Pivot = new Vector2(1f, 0f);
        br.AnchoredPosition = new Vector2(-30, 30);
        br.SizeDelta = new Vector2(220, 64);
        button.AddComponent<Image>(i => { i.Color = Color.Highlight; i.CornerRadius = 16f; });
        button.AddComponent<Button>(b => b.TintByState = true);
        var label = world.CreateObject("Label", button.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>(t => { t.Value = "PLAY"; t.FontSize = 32f; t.Bold = true; t.Color = new Color(0.05f, 0.06f, 0.08f); t.Shadow = false; });

        var gauge = world.CreateObject("Gauge", canvasObject.Transform);
        var gr = gauge.AddComponent<RectTransform>();
        gr.Anchor(0f, 0f);
        gr.Pivot = new Vector2(0f, 0f);
        gr.AnchoredPosition = new Vector2(30, 30);
        gr.SizeDelta = new Vector2(110, 110);
        gauge.AddComponent<Image>(i => { i.Shape = ImageShape.Circle; i.Color = new Color(0.05f, 0.06f, 0.08f, 0.7f); });
        var fill = world.CreateObject("GaugeFill", gauge.Transform);
        // Covers the dark disc exactly, so the 30 percent which the fill leaves out shows the disc
        // as the gauge's empty part.
        fill.AddComponent<RectTransform>().Stretch();
        fill.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Color.Highlight.WithAlpha(0.85f);
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.FillAmount = 0.7f;
        });
    }
}
