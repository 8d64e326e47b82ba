using System.Globalization;
using Engine.Backends.Raylib;
using Game.App;

namespace Bench;

/// <summary>
/// The game's frame in the window against the same draw list issued by a bare Raylib loop and
/// against a loop that only clears and swaps, in alternating half-second blocks of one run. The
/// bare loop's draw list is written down again from the game's current frame before each of its
/// blocks, so both draw the same scene at the same moment of the run.
/// </summary>
internal static class WindowComparison
{
    /// <summary>The figures of one comparison; <see cref="Keys"/> is its key=value line.</summary>
    public sealed record Result(BlockLane Game, BlockLane? GameUnkept, BlockLane? Variant, BlockLane Bare, BlockLane Clear, double Draws, int Blocks, int UiKept)
    {
        public string Keys
        {
            get
            {
                var (gm, gp) = Game.Stats;
                var (bm, bp) = Bare.Stats;
                var (cm, cp) = Clear.Stats;
                string s = string.Create(CultureInfo.InvariantCulture,
                    $"game_mean_ms={gm:F3} game_p99_ms={gp:F3} bare_mean_ms={bm:F3} bare_p99_ms={bp:F3} ratio_mean={gm / bm:F3} ratio_p99={gp / bp:F3} main_cpu_ms={Game.MainCpuPerFrame:F3} bare_main_cpu_ms={Bare.MainCpuPerFrame:F3} ratio_main_cpu={Game.MainCpuPerFrame / Bare.MainCpuPerFrame:F3} process_cpu_ms={Game.ProcessCpuPerFrame:F3} bare_process_cpu_ms={Bare.ProcessCpuPerFrame:F3} game_fps={1000 / gm:F0} draws={Draws:F0} clear_mean_ms={cm:F3} clear_p99_ms={cp:F3} blocks={Blocks}");
                if (GameUnkept != null)
                {
                    var (um, up) = GameUnkept.Stats;
                    s += string.Create(CultureInfo.InvariantCulture,
                        $" unkept_mean_ms={um:F3} unkept_p99_ms={up:F3} ratio_mean_unkept={um / bm:F3} ratio_main_cpu_unkept={GameUnkept.MainCpuPerFrame / Bare.MainCpuPerFrame:F3}");
                }
                if (Variant != null)
                {
                    var (vm, vp) = Variant.Stats;
                    s += string.Create(CultureInfo.InvariantCulture,
                        $" variant_mean_ms={vm:F3} variant_p99_ms={vp:F3} variant_main_cpu_ms={Variant.MainCpuPerFrame:F3} variant_process_cpu_ms={Variant.ProcessCpuPerFrame:F3} ratio_variant={gm / vm:F3}");
                }
                return s + string.Create(CultureInfo.InvariantCulture, $" ratio_clear={gm / cm:F3}");
            }
        }
    }

    /// <summary>
    /// Runs the comparison for <paramref name="seconds"/> of each loop and prints its table and key
    /// line (prefixed with <paramref name="label"/> when given). <paramref name="unkept"/> adds a
    /// lane of game frames with the kept UI layer off; <paramref name="variant"/> a lane of game
    /// frames with some part of the drawing done another way, to weigh it in the same run.
    /// </summary>
    public static Result Run(string? label, RaylibBackend backend, GameHost host, double seconds, Action frame, bool unkept = false,
        BlockLane? variant = null)
    {
        host.World.Profile.Enabled = true;
        host.World.Profile.Reset();
        using var bare = new BareDrawLoop();
        long drawSum = 0;
        int uiKept = 0, uiBefore = 0;
        var game = new BlockLane("game", frame, () => uiBefore = backend.UiFramesReused, () => { drawSum += backend.LastDrawCalls; uiKept += backend.UiFramesReused - uiBefore; uiBefore = backend.UiFramesReused; });
        BlockLane? gameUnkept = unkept
            ? new BlockLane("game, UI unkept", () => { backend.KeepsUnchangedUi = false; frame(); backend.KeepsUnchangedUi = true; })
            : null;
        var bareLane = new BlockLane("bare", bare.Frame, () => bare.Recapture(backend, host.World));
        var clear = new BlockLane("clear", ClearLoop.Frame);
        var lanes = new List<BlockLane> { game };
        if (gameUnkept != null) { lanes.Add(gameUnkept); }
        if (variant != null) { lanes.Add(variant); }
        lanes.Add(bareLane);
        lanes.Add(clear);
        int blocks = FrameTiming.Interleave(seconds, lanes);
        string prefix = label == null ? "" : label + ": ";
        Console.WriteLine($"{prefix}game simulation {host.World.Profile}");
        var result = new Result(game, gameUnkept, variant, bareLane, clear, drawSum / (double)Math.Max(1, game.Frames), blocks, uiKept);
        var (cm, _) = clear.Stats;
        Console.WriteLine($"{"loop",16} {"frames",7} {"mean ms",9} {"p99 ms",9} {"fps",7} {"main cpu",9} {"all cpu",9} {"x clear",8}");
        foreach (var l in lanes)
        {
            var (m, p) = l.Stats;
            Console.WriteLine($"{l.Name,16} {l.Frames,7} {m,9:F2} {p,9:F2} {1000 / m,7:F0} {l.MainCpuPerFrame,9:F2} {l.ProcessCpuPerFrame,9:F2} {m / cm,8:F2}");
        }
        var (gm, gp) = game.Stats;
        var (bm, bp) = bareLane.Stats;
        Console.WriteLine($"ratio game / bare: mean {gm / bm:F2}, p99 {gp / bp:F2}, main-thread CPU {game.MainCpuPerFrame / bareLane.MainCpuPerFrame:F2}; {result.Draws:F0} mesh draws a frame (bare: {bare.MeshDraws} and {bare.Quads} quads); UI kept in {uiKept} of {game.Frames} frames; {blocks} rounds of {FrameTiming.BlockSeconds:F1} s blocks");
        Console.WriteLine("(cpu: CPU ms per frame, of the main thread and of the whole process with its GL and sound threads)");
        return result;
    }

    /// <summary>Prints the key line, with a label prefix when given.</summary>
    public static void PrintKeys(string? label, string keys) => Console.WriteLine(label == null ? keys : label + ": " + keys);

    /// <summary>A window with vsync off and no frame cap, or null (with the reason on standard error).</summary>
    public static RaylibBackend? Open(string title, bool audio) =>
        RaylibBackend.TryOpen(new WindowSettings(Title: title, Audio: audio), Console.Error);

    /// <summary>One uncapped frame: the game sets its own cap and vsync on scene load.</summary>
    public static void Uncapped(GameHost host)
    {
        host.World.Time.VSyncCount = 0;
        host.World.Time.TargetFrameRate = -1;
        host.RunFrame();
    }
}
