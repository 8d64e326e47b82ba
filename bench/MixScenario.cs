/*
 * Plays a scripted run of the game without a sound device and turns what the mixer produced into
 * figures. Run reads the options, makes a MixRecorder and calls Drive twice: the first pass has
 * the recorder as the mixer's tap and gives the sound, the second has no tap and gives the render
 * times. During each game frame Offline.Update renders one block and advances Frames, and these
 * counts mark the spans of driving. Report cuts the recorded arrays by those spans, so the
 * recorder and Offline must count the same blocks from zero.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Core;
using Game.Content;
using Game.Player;

namespace Bench;

/// <summary>
/// The game's sound balance: a seeded autopilot run on the desert highway (near misses, coins,
/// nitro, crashes and the results after them) mixed offline through the real mixer, frame by
/// frame as the device would take it. Prints loudness per group and overall, peaks, each effect's
/// level over the bed of music and engines, whooshes per near miss and clicks where sounds start.
/// </summary>
internal sealed class MixScenario : IScenario
{
    public string Name => "mix";
    public string Help => "the sound balance of a seeded autopilot run, mixed offline [--seconds S] [--seed N] [--skill K] [--mode M: 3 is the bomb run] [--wav FILE]";

    static readonly string[] inRunEffects = { "NearMissWhoosh", "CoinChime", "NitroBurst", "Crash", "Beep" };

    public int Run(string[] args)
    {
        BenchArgs a;
        try { a = new BenchArgs(args, "--seconds", "--seed", "--skill", "--wav", "--mode"); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }
        double seconds = a.Double("--seconds", 90);
        int seed = a.Int("--seed", 1);
        float skill = (float)a.Double("--skill", 0.5);
        string wav = a.Text("--wav", "/tmp/mix.wav");
        int mode = a.Int("--mode", 0);
        const int rate = AudioClip.DefaultRate;
        // Frames of sound per game frame at 60 a second; a rate of 44100 would give 735. Integer
        // division drops any remainder, so a rate that 60 doesn't divide gives blocks slightly
        // short of a sixtieth.
        const int block = rate / 60;

        // Every clip rendered before the run, so none starts late on a worker.
        foreach (var p in typeof(GameSounds).GetProperties().Where(p => p.PropertyType == typeof(AudioClip)))
        {
            _ = ((AudioClip)p.GetValue(null)!).Samples;
        }

        int total = (int)(seconds * 60);
        var rec = new MixRecorder(rate, total * block + block);
        var (driving, nearMisses, runs, _) = Drive(new AudioMixer(rate) { Tap = rec }, block, total, seed, skill, mode);
        // The same run again without the tap, timing what the device's thread spends mixing.
        var (_, _, _, timed) = Drive(new AudioMixer(rate), block, total, seed, skill, mode);
        Report(rec, driving, nearMisses, runs, wav, new AudioMixer(rate).LatencyFrames);
        var (mean, p99) = FrameTiming.Stats(timed.Wall);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render_us={mean * 1000:F1} render_p99_us={p99 * 1000:F1} render_bytes={timed.Bytes} (one 1/60 s block on the device's thread)"));
        return 0;
    }

    /// <summary>
    /// Plays total frames of the game into the mixer and returns the spans of sound in which the
    /// car was being driven, with the near misses and the ended runs. A span includes From but not
    /// To, and both are counted from the start of the mix, not of a run.
    /// </summary>
    static (List<(int From, int To)> Driving, int NearMisses, int Runs, Offline Output) Drive(AudioMixer mixer, int block, int total, int seed, float skill, int mode)
    {
        var output = new Offline(mixer, block);
        int nearMisses = 0;
        // The handler is held in a variable so that the same delegate can be removed below; the
        // event is static and would otherwise keep calling it after this run.
        ZT_PlayerHandler.onNearMiss count = (_, _, _) => nearMisses++;
        ZT_PlayerHandler.OnNearMiss += count;
        var driving = new List<(int From, int To)>();
        int runs = 0;
        bool debug = Environment.GetEnvironmentVariable("MIX_DEBUG") == "1";
        using (var run = new RunLoop(2, mode, seed, skill))
        {
            run.NextRun = () => { };
            int endedAt = -1;
            for (int f = 0; f < total; f++)
            {
                AudioSystem.Of(run.Host.World).Output = output;
                // Read before the frame: Offline.Update advances the count during run.Frame, so
                // the two readings bracket the sound this frame made.
                int before = output.Frames;
                run.Frame();
                var player = run.Host.World.FindObjectOfType<ZT_PlayerHandler>();
                // Only frames with a live player more than two seconds into the level count as
                // driving, which keeps the start, the aftermath of a crash and the results out of
                // the loudness figures joined over these spans.
                if (player != null && !player.gameOver && run.Host.World.Time.TimeSinceLevelLoad > 2f) { Extend(driving, before, output.Frames); }
                if (debug && f % 600 == 300)
                {
                    var w = run.Host.World;
                    var ears = w.FindObjectOfType<AudioListener>();
                    var srcs = AudioSystem.Of(w).Sources.Where(x => x.Clip?.Name == "TrafficEngine").ToList();
                    float near = srcs.Count == 0 || ears == null ? -1 : srcs.Min(x => System.Numerics.Vector3.Distance(x.Transform.Position, ears.Transform.Position));
                    Console.WriteLine($"  t={f / 60} traffic sources {srcs.Count}, playing {srcs.Count(x => x.IsPlaying)}, nearest {near:F1} m; ears at {ears?.Transform.Position}");
                }
                // endedAt is set on the one frame where the count rises, so the wait is not begun
                // again while the results are showing. At -1 no restart is pending.
                if (run.RunsEnded > runs) { runs = run.RunsEnded; endedAt = f; }
                // The results play for a few seconds, then the run starts over.
                if (endedAt >= 0 && f - endedAt > 240) { endedAt = -1; Game.Run.ZT_GamePlayHandler.Instance?.RestartGame(); }
            }
        }
        ZT_PlayerHandler.OnNearMiss -= count;
        return (driving, nearMisses, runs, output);
    }

    /// <summary>
    /// Adds a span, or lengthens the last one when the new one starts where it stopped: (0, 735)
    /// then (735, 1470) becomes (0, 1470), while a gap opens a new entry. Spans must come in rising
    /// order.
    /// </summary>
    static void Extend(List<(int From, int To)> spans, int from, int to)
    {
        if (spans.Count > 0 && spans[^1].To == from) { spans[^1] = (spans[^1].From, to); }
        else { spans.Add((from, to)); }
    }

    /// <summary>
    /// Copies the spans out of an interleaved stereo array, back to back. Spans are in frames and
    /// the array in samples, hence the doubling: (0, 2) and (5, 6) give 3 frames and 6 floats. No
    /// spans give an empty array and 0 frames.
    /// </summary>
    static float[] Join(float[] stereo, List<(int From, int To)> spans, out int frames)
    {
        frames = spans.Sum(s => s.To - s.From);
        var joined = new float[frames * 2];
        int at = 0;
        foreach (var (from, to) in spans)
        {
            Array.Copy(stereo, from * 2, joined, at * 2, (to - from) * 2);
            at += to - from;
        }
        return joined;
    }

    static void Report(MixRecorder rec, List<(int From, int To)> driving, int nearMisses, int runs, string wav, int latency)
    {
        var inv = CultureInfo.InvariantCulture;
        int rate = rec.Rate, frames = rec.Frames;
        var kv = new List<string>();
        void Put(string key, double value, string format = "F1") => kv.Add(key + "=" + value.ToString(format, inv));
        // Arguments are evaluated left to right, so Join has set n by the time it is passed as the
        // frame count.
        double Lufs(float[] stereo) => LoudnessMeter.Integrated(Join(stereo, driving, out int n), n, rate);

        Put("mix_lufs", Lufs(rec.Mix));
        Put("mix_lufs_all", LoudnessMeter.Integrated(rec.Mix, frames, rate));
        Put("peak_dbfs", Db(TruePeak.Of(rec.Mix, frames)));
        if (Environment.GetEnvironmentVariable("MIX_DEBUG") == "1")
        {
            int at = TruePeak.At;
            Console.WriteLine($"true peak at {at / (double)rate:F3} s: " + string.Join(" ", Enumerable.Range(-6, 13).Select(k => rec.Mix[(at + k) * 2].ToString("F3"))));
        }
        Put("sample_peak_dbfs", Db(Peak(rec.Mix, frames)));
        Put("sum_peak_dbfs", Db(Peak(rec.Sum, frames)));
        Put("clipped", Count(rec.Mix, frames, x => MathF.Abs(x) >= 1f), "F0");
        Put("over_ceiling", Count(rec.Mix, frames, x => MathF.Abs(x) > 0.8913f), "F0");
        int touched = 0;
        // The master stage's look-ahead delays the mix against the sum of its parts.
        for (int i = latency * 2; i < frames * 2; i++)
        {
            // Index i in the mix is matched with the sample of the sum from latency frames
            // earlier. The tolerance is a thousandth of that sample, 0.0005 for 0.5, with a floor
            // of 0.000001 so that rounding in near-silence is not counted.
            float sum = rec.Sum[i - latency * 2];
            if (MathF.Abs(rec.Mix[i] - sum) > 1e-3f * MathF.Max(1e-3f, MathF.Abs(sum))) { touched++; }
        }
        Put("master_touched", touched, "F0");
        Put("music_lufs", Lufs(rec.Stems[(int)MixRecorder.Stem.Music]));
        Put("engine_lufs", Lufs(rec.Stems[(int)MixRecorder.Stem.Engine]));
        Put("traffic_lufs", Lufs(rec.Stems[(int)MixRecorder.Stem.Traffic]));
        Put("effects_lufs", Lufs(rec.Stems[(int)MixRecorder.Stem.Effects]));
        var music = Join(rec.Stems[(int)MixRecorder.Stem.Music], driving, out int musicFrames);
        var musicSpectrum = new Spectrum(music, 0, musicFrames, rate);
        Put("music_below100_pct", musicSpectrum.PercentBelow(100), "F0");
        var whole = Join(rec.Mix, driving, out int wholeFrames);
        var mixSpectrum = new Spectrum(whole, 0, wholeFrames, rate);
        Put("mix_below100_pct", mixSpectrum.PercentBelow(100), "F0");
        Put("mix_median_hz", mixSpectrum.MedianHz(), "F0");
        Put("music_median_hz", musicSpectrum.MedianHz(), "F0");

        var bed = rec.Bed();
        // The same 0.3 s as the recorder's HeadFrames, so the window fits exactly in Head; the two
        // must change together.
        int head = (int)(0.3 * rate);
        var overBed = new Dictionary<string, List<double>>();
        foreach (var s in rec.Shots.Where(s => inRunEffects.Contains(s.Clip) && s.Start + head <= frames))
        {
            double fx = LoudnessMeter.Power(s.Head, 0, head, rate);
            double under = LoudnessMeter.Power(bed, s.Start, head, rate, preRoll: rate / 10);
            // Both values are powers, hence 10 and not 20: 0.04 over a bed of 0.01 is 6.0 dB. The
            // floors keep silence on either side from giving a logarithm of zero or a division by
            // zero.
            double db = 10 * Math.Log10(Math.Max(fx, 1e-12) / Math.Max(under, 1e-12));
            if (!overBed.TryGetValue(s.Clip, out var list)) { overBed[s.Clip] = list = new(); }
            list.Add(db);
        }
        foreach (var (clip, list) in overBed.OrderBy(p => p.Key))
        {
            // Sorted in place, which the list of plays printed near the end relies on for its
            // lowest and highest. No list is empty, since each is made together with its first
            // value. With an even count the median is the upper of the middle two: index 2 of 4.
            list.Sort();
            string k = Short(clip);
            Put(k + "_over_bed_min_db", list[0]);
            Put(k + "_over_bed_median_db", list[list.Count / 2]);
        }
        var all = overBed.Values.SelectMany(v => v).OrderBy(v => v).ToList();
        Put("fx_over_bed_min_db", all.Count == 0 ? double.NaN : all[0]);
        Put("fx_over_bed_median_db", all.Count == 0 ? double.NaN : all[all.Count / 2]);

        int whooshes = rec.Shots.Count(s => s.Clip == "NearMissWhoosh");
        Put("whoosh_per_near_miss", nearMisses == 0 ? double.NaN : whooshes / (double)nearMisses, "F2");
        Put("start_clicks", rec.StartSteps.Count(s => s.Step > 0.3f), "F0");
        Console.WriteLine("  clicks at the start of: " + string.Join(", ", rec.StartSteps.Where(x => x.Step > 0.3f).Select(x => $"{x.Clip} ({x.Step:F2})").Distinct()));
        Put("start_step_max", rec.StartSteps.Count == 0 ? 0 : rec.StartSteps.Max(s => s.Step), "F3");

        var crashes = rec.Shots.Where(s => s.Clip == "Crash").ToList();
        // Heard time over the clip's own length up to its tail, where 1 means it rang out; the
        // worst crash counts. NaN says that there was no crash to measure.
        Put("crash_heard", crashes.Count == 0 ? double.NaN : crashes.Min(s => rec.HeardSeconds(s) / s.ClipTail), "F2");
        Put("crash_heard_s", crashes.Count == 0 ? double.NaN : crashes.Min(s => rec.HeardSeconds(s)), "F2");
        if (crashes.Count > 0)
        {
            // The loudest crash alone, for where its energy sits.
            var loudest = crashes.OrderByDescending(s => s.Peak).First();
            var crashSpectrum = new Spectrum(loudest.Head, 0, head, rate);
            Put("crash_below100_pct", crashSpectrum.PercentBelow(100), "F0");
            Put("crash_median_hz", crashSpectrum.MedianHz(), "F0");
            // Peaks are amplitudes, so the factor is 20. If no whoosh was heard, 1e-6 takes its
            // place and the result is no longer a real comparison.
            Put("crash_over_whoosh_db", 20 * Math.Log10(loudest.Peak / Math.Max(1e-6f, rec.Shots.Where(s => s.Clip == "NearMissWhoosh").Select(s => s.Peak).DefaultIfEmpty(1e-6f).Max())));
        }
        // A clip is reported if even one of its plays went through a group other than Music for a
        // track or Effects for anything else.
        var misrouted = rec.GroupsByClip.Where(p => p.Value.Any(g => g != (MixRecorder.IsMusic(p.Key) ? AudioGroup.Music : AudioGroup.Effects))).Select(p => p.Key).ToList();
        Put("misrouted", misrouted.Count, "F0");
        Put("near_misses", nearMisses, "F0");
        foreach (var clip in inRunEffects) { Put(Short(clip) + "s", rec.Shots.Count(s => s.Clip == clip), "F0"); }
        Put("runs_ended", runs, "F0");
        Put("driving_s", driving.Sum(d => d.To - d.From) / (double)rate);

        // Each track alone at full volume: loudness, not peaks, should match them.
        var tracks = typeof(GameSounds).GetProperties().Where(p => p.Name.EndsWith("Track")).Select(p => (AudioClip)p.GetValue(null)!).ToList();
        var trackLufs = new List<double>();
        double trackLow = 0;
        foreach (var t in tracks)
        {
            var st = new float[t.SampleCount * 2];
            for (int i = 0; i < t.SampleCount; i++) { st[i * 2] = st[i * 2 + 1] = t.Samples[i]; }
            trackLufs.Add(LoudnessMeter.Integrated(st, t.SampleCount, t.SampleRate));
            trackLow = Math.Max(trackLow, new Spectrum(st, 0, t.SampleCount, t.SampleRate).PercentBelow(100));
            Console.WriteLine($"  {t.Name,-15} alone {trackLufs[^1],6:F1} LUFS, peak {Db(Peak(st, t.SampleCount)),5:F1} dBFS, {new Spectrum(st, 0, t.SampleCount, t.SampleRate).PercentBelow(100),3:F0}% under 100 Hz");
        }
        Put("track_lufs_min", trackLufs.Min());
        Put("track_lufs_max", trackLufs.Max());
        Put("track_below100_max_pct", trackLow, "F0");
        string heard = string.Join(",", rec.GroupsByClip.Keys.Where(MixRecorder.IsMusic));
        Console.WriteLine("  music heard: " + heard + "; crashes at " + string.Join(", ", crashes.Select(c => (c.Start / (double)rate).ToString("F1", inv) + " s")));

        WavFile.Write(wav, rec.Mix, frames, rate);
        Console.WriteLine($"{frames / (double)rate:F1} s mixed ({runs} runs ended), written to {wav}" + (misrouted.Count > 0 ? "; in the wrong group: " + string.Join(", ", misrouted) : ""));
        foreach (var (clip, list) in overBed.OrderBy(p => p.Key)) { Console.WriteLine($"  {clip,-15} {list.Count,3} plays, over the bed {list[0],6:F1} .. {list[^1],6:F1} dB"); }
        Console.WriteLine(string.Join(' ', kv));
    }

    static string Short(string clip) => clip switch
    {
        "NearMissWhoosh" => "whoosh",
        "CoinChime" => "coin",
        "NitroBurst" => "nitro",
        "Crash" => "crash",
        "Beep" => "beep",
        _ => clip,
    };

    /// <summary>
    /// Turns an amplitude into decibels: 1 gives 0 and 0.5 gives about -6.0. The floor makes
    /// silence -180 instead of minus infinity.
    /// </summary>
    static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-9));

    static double Peak(float[] s, int frames)
    {
        float p = 0;
        for (int i = 0; i < frames * 2; i++) { p = MathF.Max(p, MathF.Abs(s[i])); }
        return p;
    }

    static int Count(float[] s, int frames, Func<float, bool> test)
    {
        int n = 0;
        for (int i = 0; i < frames * 2; i++) { if (test(s[i])) { n++; } }
        return n;
    }

    /// <summary>The device's part, offline: each frame's commands, then one frame's worth of sound.</summary>
    sealed class Offline(AudioMixer mixer, int block) : IAudioOutput
    {
        readonly float[] buffer = new float[block * AudioMixer.Channels];
        public readonly List<double> Wall = new();
        public long Bytes;
        public int Frames;

        public void Update(AudioSystem system, World world)
        {
            mixer.Capture(system, world);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            mixer.Render(buffer);
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // The first second fills the voices; after that nothing should allocate.
            if (Frames > block * 60) { Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes; }
            // Added after the bytes are read, so the list's own growth is not charged to the
            // mixer.
            Wall.Add(ms);
            // Advanced last, so the test above sees the frames rendered before this block: the
            // 62nd block is the first whose bytes are added.
            Frames += block;
        }
    }
}
