using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game.Content;
using Game.Core;
using Game.Player;
using Game.Presentation;
using Game.Run;
using Game.Scenes;

namespace Game.App;

/// <summary>
/// In career races, challenges and time attack, puts the best kept run of the level beside the
/// player as a see-through ghost car (unless the options turned ghosts off), with the gap on the HUD.
/// </summary>
public sealed class GhostAttacher : SpawnAttacher
{
    /// <summary>Endless mode number of time attack.</summary>
    const int TimeAttack = 2;

    static readonly Material GhostPaint = new()
    {
        Name = "Ghost",
        Color = new Color(0.6f, 0.9f, 1f, 0.42f),
        Emission = new Color(0.06f, 0.12f, 0.18f, 1f),
        Transparent = true,
    };



    protected override void Attach(GameObject car)
    {
        var prefs = World.Services.Get<PreferencesStore>();
        var player = car.GetComponent<ZT_PlayerHandler>();
        if (prefs?.Path == null || player == null || prefs.GetInt(PrefKeys.GhostCars, 1) == 0) { return; }
        int scene = World.Scenes.Active?.BuildIndex ?? -1;
        string kind = ReplayRecorder.KindOf(prefs, scene);
        if (!HasGhost(kind, prefs)) { return; }
        string best = ReplayLibrary.BestPath(ReplayLibrary.FolderBeside(prefs.Path), kind);
        if (!File.Exists(best)) { return; }
        ReplayHeader header;
        try
        {
            header = ReplayFile.Read(best).Header;
        }
        catch (ReplayFormatException e)
        {
            World.Log.Write($"no ghost: {e.Message}");
            return;
        }
        if (header.Track == null) { return; }
        Spawn(header, player);
    }

    static bool HasGhost(string kind, PreferencesStore prefs) =>
        kind.StartsWith("race-", StringComparison.Ordinal) || kind.StartsWith("challenge-", StringComparison.Ordinal)
        || (kind.StartsWith("endless-", StringComparison.Ordinal) && prefs.GetInt(PrefKeys.SelectedModeIndex) == TimeAttack);

    void Spawn(ReplayHeader best, ZT_PlayerHandler player)
    {
        int index = 0;
        foreach (var (key, v) in best.Prefs)
        {
            if (key == PrefKeys.SelectedPlayerCarIndex && v.Kind == PrefKind.Int) { index = v.Int; }
        }
        var visual = CarDisplayModel.Create(World, Math.Clamp(index, 0, PlayerCarModels.Count - 1), Vector3.Zero, Quaternion.Identity);
        // Its own name: code that finds the player's car by its model's name must not find the ghost.
        visual.Root.Name = "GhostCar";
        foreach (var r in visual.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // The body alone: trim, lamps and wheels seen through a see-through shell only muddle its shape.
            if (r != visual.Body) { r.Enabled = false; continue; }
            var slots = r.SharedMaterials;
            for (int i = 0; i < slots.Length; i++) { slots[i] = GhostPaint; }
            r.SharedMaterials = slots;
        }
        // A ghost casts no light and no shadow: it is only there to be seen.
        foreach (var l in visual.Root.GetComponentsInChildren<Light>(includeInactive: true)) { l.Enabled = false; }
        foreach (var s in visual.Root.GetComponentsInChildren<BlobShadow>(includeInactive: true)) { s.Enabled = false; }

        var holder = World.CreateObject("Ghost");
        visual.Root.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // Under the race position when there is one (and wherever it goes), else in the same corner.
        var position = ZT_GamePlayHandler.CurrentMode == RunKind.Career ? World.FindObjectOfType<Game.Traffic.RacePositionPanel>(includeInactive: true) : null;
        GameObject? canvas = position == null ? UiKit.Canvas(World, "GhostCanvas", 11) : null;
        var panel = position != null
            ? UiKit.Panel(World, position.Transform, "GhostGapPanel", UiKit.Center, new Vector2(0, -70), new Vector2(200, 40))
            : UiKit.Panel(World, canvas!.Transform, "GhostGapPanel", UiKit.TopLeft, new Vector2(120, -130), new Vector2(200, 40));
        UiKit.Label(World, panel.Transform, "GhostCaption", "GHOST", 13, UiKit.TopLeft, new Vector2(100, -10), new Vector2(180, 16), color: UiKit.DimText);
        var gap = UiKit.Label(World, panel.Transform, "GhostGap", "", 18, UiKit.TopLeft, new Vector2(100, -27), new Vector2(180, 22), bold: true);
        holder.AddComponent<GhostCar>(g =>
        {
            g.Track = best.Track!;
            g.Player = player;
            g.Gap = gap;
            g.GapPanel = panel.GameObject;
            g.Body = visual.Root;
        });
        AddBestMarker(holder, best.Track!, player, canvas);
    }

    /// <summary>The "BEST" tick on the race's distance bar, or in time attack on a bar of its own under the gap.</summary>
    void AddBestMarker(GameObject holder, GhostTrack track, ZT_PlayerHandler player, GameObject? canvas)
    {
        var controller = World.FindObjectOfType<ZT_GamePlayHandler>(includeInactive: true);
        bool race = ZT_GamePlayHandler.CurrentMode == RunKind.Career && controller?.distanceBar != null;
        bool timeAttack = !race && ZT_GamePlayHandler.CurrentMode is RunKind.Endless or RunKind.Unset && controller?.mode == ZT_GamePlayHandler.Mode.TimeAttack;
        if (!race && !timeAttack) { return; }
        Transform bar;
        Engine.UI.RectTransform? dot = null;
        float length = ZT_GamePlayHandler.ProgressBarLength;
        if (race) { bar = controller!.distanceBar!.Transform; }
        else
        {
            const float Width = 180f;
            length = Width - 20f;
            canvas ??= UiKit.Canvas(World, "GhostCanvas", 11);
            var own = UiKit.Panel(World, canvas.Transform, "BestProgressBar", UiKit.TopLeft, new Vector2(120, -168), new Vector2(Width, 10), new Color(0.15f, 0.17f, 0.2f, 0.85f), 5f);
            bar = own.Transform;
            var mine = UiKit.Panel(World, bar, "BestProgressPlayer", new Vector2(10f / Width, 0.5f), Vector2.Zero, new Vector2(14, 14), UiKit.Accent, 7f);
            mine.Shape = Engine.UI.ImageShape.Circle;
            dot = mine.Rect;
        }
        // Anchored like the race icon: its zero at the bar's left end of the run.
        float start = race ? 0.05f : 10f / 180f;
        var tick = UiKit.Panel(World, bar, "BestMarker", new Vector2(start, 0.5f), Vector2.Zero, new Vector2(4, 24), Color.White, 1f);
        tick.RaycastTarget = false;
        // Under the bar: above it sits the score.
        var label = UiKit.Label(World, tick.Transform, "BestMarkerLabel", "BEST", 11f, UiKit.BottomCenter, new Vector2(0, -9), new Vector2(44, 14), bold: true);
        holder.AddComponent<BestMarker>(m =>
        {
            m.Track = track;
            m.Player = player;
            m.Tick = tick.Rect;
            m.Label = label;
            m.PlayerDot = dot;
            m.BarLength = length;
            m.OnRaceBar = race;
        });
    }
}
