/*
 * Drives the mixer with synthetic clips and checks the samples it writes into one shared stereo
 * buffer. Constant clips make levels, ramps and limits readable from single samples, while rising
 * clips reveal the playback position. Most tests make a source through Source and render with Mix,
 * which settles the level first; tests about starts, ends or positions call mixer.Mix block by
 * block. One test splits the work as a game does, with Capture on its own thread and Render on
 * another. xUnit builds a new instance for each test case, so the world, mixer and buffer start
 * fresh.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests;

public class AudioMixerTests
{
    readonly World world = new(new SceneRegistry());
    readonly AudioSystem system;
    /// <summary>
    /// At 1000 frames a second one frame is one millisecond, which keeps the expected positions
    /// easy to work out.
    /// </summary>
    readonly AudioMixer mixer = new(1000);
    /// <summary>
    /// Left and right samples alternate, so 200 floats are 100 frames; frame f has its left sample
    /// at 2 * f and its right one at 2 * f + 1.
    /// </summary>
    readonly float[] buffer = new float[200];

    public AudioMixerTests() => system = AudioSystem.Of(world);

    /// <summary>
    /// The default rate equals the mixer's, so at pitch 1 one clip sample lasts one output frame.
    /// </summary>
    static AudioClip Constant(float value, int samples, int rate = 1000) =>
        new("const", Enumerable.Repeat(value, samples).ToArray(), rate);

    /// <summary>
    /// The setup runs while the component is being added, so clip, loop and volume are in place
    /// before Play.
    /// </summary>
    AudioSource Source(AudioClip clip, Vector3 position = default, Action<AudioSource>? setup = null)
    {
        var go = world.CreateObject("Source", position);
        var s = go.AddComponent<AudioSource>(a => { a.Clip = clip; setup?.Invoke(a); });
        s.Play();
        return s;
    }

    /// <summary>The left sample of <paramref name="frame"/> as the source played it, past the master stage's look-ahead.</summary>
    float At(int frame) => buffer[2 * (frame + mixer.LatencyFrames)];

    float[] Mix()
    {
        mixer.Mix(system, world, buffer);
        // Twice: the first pass ramps from silence, the second shows the settled level.
        mixer.Mix(system, world, buffer);
        // This is the shared buffer, not a copy: the next mix overwrites what an earlier result
        // showed.
        return buffer;
    }

    /// <summary>
    /// The expected level is 0.5 × volume × master, with master left out when the source ignores
    /// the listener: volume 0.5 at master 1 gives 0.25, and an ignoring source at master 0.5 stays
    /// at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, 1f, 0.5f)]
    [InlineData(0.5f, false, false, 1f, 0.25f)]
    [InlineData(1f, false, false, 0.5f, 0.25f)]
    [InlineData(1f, true, false, 0.5f, 0.5f)]
    [InlineData(1f, false, true, 1f, 0f)]
    public void Volume_listener_volume_and_mute_scale_the_sound(float volume, bool ignoreListener, bool mute, float master, float expected)
    {
        system.MasterVolume = master;
        Source(Constant(0.5f, 10_000), setup: s => { s.Volume = volume; s.IgnoreListenerVolume = ignoreListener; s.Mute = mute; s.Loop = true; });
        var outp = Mix();
        // The soft clip bends loud sums only slightly at these levels.
        Assert.Equal(expected, outp[100], 1);
        // Indexes 100 and 101 are the two sides of frame 50; a source that is not positioned must
        // be equal in both.
        Assert.Equal(outp[100], outp[101], 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void The_listeners_pause_silences_sources_that_do_not_ignore_it(bool ignorePause, float expected)
    {
        system.Paused = true;
        // The clip does not loop, but its 10,000 frames far outlast the 200 that Mix renders, so
        // silence here can only come from the pause.
        Source(Constant(0.5f, 10_000), setup: s => s.IgnoreListenerPause = ignorePause);
        Assert.Equal(expected, Mix()[50], 1);
    }

    [Fact]
    public void Loops_wrap_and_one_off_clips_end()
    {
        // Thirty frames are shorter than the 100-frame block, so the loop has to wrap several
        // times within one mix.
        var clip = Constant(0.5f, 30);
        Source(clip, setup: s => s.Loop = true);
        mixer.Mix(system, world, buffer);
        // The first ten frames are skipped, as they hold the look-ahead delay and the starting
        // ramp.
        Assert.All(buffer[20..], v => Assert.True(v > 0.3f));

        // A second world and mixer keep the looping source above out of the one-off result.
        var world2 = new World(new SceneRegistry());
        var sys2 = AudioSystem.Of(world2);
        world2.CreateObject("Once").AddComponent<AudioSource>(s => s.Clip = clip).Play();
        var m2 = new AudioMixer(1000);
        m2.Mix(sys2, world2, buffer);
        Assert.True(buffer[2 * 10] > 0.3f);
        // Frame 40 lies beyond the 30-frame clip even with the look-ahead delay added, so it must
        // be exact silence.
        Assert.Equal(0f, buffer[2 * 40]);
    }

    [Fact]
    public void Pitch_changes_how_fast_the_clip_is_read()
    {
        // A ramp clip: read at pitch 2, the output climbs twice as fast.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray(), 1000);
        Source(ramp, setup: s => s.Pitch = 2f);
        mixer.Mix(system, world, buffer);
        // The ramp rises 0.001 per sample. Frame 20 at pitch 2 reads sample 40, which is 0.04; at
        // pitch 1 it would be 0.02.
        Assert.Equal(0.02f * 2f, At(20), 2);
    }

    [Fact]
    public void Play_restarts_and_one_shots_add_on_top()
    {
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 1000).Select(i => i / 1000f * 0.5f).ToArray(), 1000);
        var s = Source(ramp);
        mixer.Mix(system, world, buffer);
        mixer.Mix(system, world, buffer);
        // The ramp rises 0.0005 per frame, so frame 100, the first of the second block, is about
        // 0.05; a block that began again would be near 0.
        Assert.True(At(0) > 0.04f, "the second buffer goes on where the first ended");
        // Going on would put the next block at 0.1 or more, while a restart gives only about 0.004
        // at frame 8.
        s.Play();
        mixer.Mix(system, world, buffer);
        // Past the few frames in which the old sound fades out.
        Assert.True(At(8) < 0.01f, "play starts again from the beginning");

        s.PlayOneShot(Constant(0.25f, 500));
        mixer.Mix(system, world, buffer);
        // The restarted ramp has reached only about 0.06 by now, so passing 0.2 needs the
        // one-shot's 0.25 on top of it.
        Assert.True(At(20) > 0.2f);
    }

    [Fact]
    public void Positional_sources_fade_with_distance_and_pan_to_their_side()
    {
        var ears = world.CreateObject("Ears");
        ears.AddComponent<AudioListener>();
        // At 1.5 units the source is inside MinDistance, so the first check sees panning without
        // any fading.
        void Spatial(AudioSource s) { s.SpatialBlend = 1f; s.MinDistance = 2f; s.MaxDistance = 50f; s.Loop = true; }
        var right = Source(Constant(0.4f, 10_000), new Vector3(1.5f, 0, 0), Spatial);
        var outp = Mix();
        Assert.True(outp[101] > outp[100] * 1.5f, $"right {outp[101]} vs left {outp[100]}");

        // Straight ahead, the distance alone lowers the level, from 0.4 to somewhere between 0.01
        // and 0.1.
        right.Transform.Position = new Vector3(0, 0, 20f);
        outp = Mix();
        float far = outp[100];
        Assert.True(far > 0.01f && far < 0.1f, $"at 20 m: {far}");
        // Beyond MaxDistance the source must be exactly silent, not just faint.
        right.Transform.Position = new Vector3(0, 0, 60f);
        Assert.Equal(0f, Mix()[100]);

        // The gain is full inside the minimum distance, half at twice that distance, and exactly
        // zero at the maximum.
        Assert.Equal(1f, AudioMixer.Falloff(1f, 2f, 50f));
        Assert.Equal(0.5f, AudioMixer.Falloff(4f, 2f, 50f), 3);
        Assert.Equal(0f, AudioMixer.Falloff(50f, 2f, 50f));
    }

    [Fact]
    public void Steady_mixing_allocates_nothing()
    {
        // Each source carries a loop and a one-shot. The 52 blocks mixed in this test span 5200
        // frames, so the measured part includes both the one-shots ending at 3000 and the loops
        // wrapping at 5000.
        for (int i = 0; i < 8; i++)
        {
            var s = Source(Constant(0.1f, 5000), new Vector3(i, 0, 0), a => { a.Loop = true; a.SpatialBlend = 0.5f; });
            s.PlayOneShot(Constant(0.1f, 3000));
        }
        world.CreateObject("Ears").AddComponent<AudioListener>();
        // Warm up first, so that whatever the mixer sets up for new voices is not counted.
        Mix();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) { mixer.Mix(system, world, buffer); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Eight voices for sixteen sounds: a source and its one-shot share one.
        Assert.Equal(8, mixer.VoiceCount);
    }

    [Fact]
    public void Voices_of_removed_sources_are_recycled()
    {
        var s = Source(Constant(0.2f, 5000));
        Mix();
        Assert.Equal(1, mixer.VoiceCount);
        world.Destroy(s.GameObject);
        // The world takes a step after the destroy, before the mixer looks at its sources again.
        world.Step(0.01);
        Mix();
        Assert.Equal(0, mixer.VoiceCount);
    }
    [Fact]
    public void AOneShotOnASourceMadeThisFrameIsHeard()
    {
        var go = world.CreateObject("Blip");
        var s = go.AddComponent<AudioSource>();
        // The source has no clip, was never played and has seen no world step; the one-shot alone
        // must make it sound.
        s.PlayOneShot(Constant(0.5f, 500));
        Assert.True(Mix()[20] > 0.3f);
    }

    [Fact]
    public void TheDeviceThreadRendersFromTheLastPostedCommandsWhileTheGameChangesThem()
    {
        var hum = Source(Constant(0.3f, 700), setup: s => s.Loop = true);
        // Capture once before the thread starts, so that its first Render already has the hum to
        // play.
        mixer.Capture(system, world);
        var device = new float[128];
        // The render thread alone writes these two results, and they are read only after Join, so
        // they need no lock.
        float loudest = 0f;
        bool bad = false;
        using var stop = new CancellationTokenSource();
        var thread = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                mixer.Render(device);
                foreach (var x in device)
                {
                    if (!float.IsFinite(x) || MathF.Abs(x) > 1.001f) { bad = true; }
                    loudest = MathF.Max(loudest, x);
                }
            }
        });
        thread.Start();
        // The game goes on: sources come and go, shots fire, the hum moves and changes volume.
        var rng = new Random(3);
        // The fixed seed repeats the same clip lengths and positions in each run; only the thread
        // timing varies.
        for (int f = 0; f < 300; f++)
        {
            var blip = Source(Constant(0.2f, 50 + rng.Next(200)), new Vector3(rng.Next(10), 0, 0), a => a.SpatialBlend = 0.5f);
            blip.PlayOneShot(Constant(0.1f, 80));
            hum.Volume = 0.5f + 0.5f * (f % 2);
            world.Step(0.01);
            mixer.Capture(system, world);
            // Destroying after Capture leaves the device rendering commands that were taken from a
            // source now being removed.
            if (f % 3 == 0) { world.Destroy(blip.GameObject); }
        }
        stop.Cancel();
        // Join also has to come before the Render calls below, so that two threads never render at
        // once.
        thread.Join();
        Assert.False(bad, "the device got a sample outside -1..1 or not a number");
        Assert.True(loudest > 0.2f, $"loudest {loudest}");
        // With no new commands the device goes on with the last ones: the loop keeps sounding.
        mixer.Render(device);
        mixer.Render(device);
        Assert.True(device[64] > 0.2f);
    }

    /// <summary>The largest step between neighbouring samples of the left side.</summary>
    static float LargestStep(IEnumerable<float> stereo)
    {
        // Starting from zero makes a sound that begins at full level count as a step too.
        float last = 0f, step = 0f;
        int i = 0;
        foreach (var x in stereo)
        {
            if (i++ % 2 != 0) { continue; }
            step = MathF.Max(step, MathF.Abs(x - last));
            last = x;
        }
        return step;
    }

    [Theory]
    [InlineData("play")]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("listener pause")]
    [InlineData("one-shot")]
    [InlineData("restart")]
    [InlineData("destroyed")]
    [InlineData("disabled with a one-shot")]
    public void Sounds_start_and_stop_with_a_ramp_not_a_step(string change)
    {
        // A loud constant: any start or stop without a ramp is a step of its whole level.
        var loud = Constant(0.8f, 10_000);
        // The Source helper is not used because it plays at once, and the play and one-shot cases
        // must begin from silence.
        var s = world.CreateObject("Loud").AddComponent<AudioSource>(a => { a.Clip = loud; a.Loop = true; });
        var heard = new List<float>();
        // Blocks are copied end to end, so a jump at the border between two blocks is measured as
        // well.
        void Block() { mixer.Mix(system, world, buffer); heard.AddRange(buffer); }
        if (change != "play" && change != "one-shot") { s.Play(); Block(); Block(); }
        switch (change)
        {
            case "play": s.Play(); break;
            case "stop": s.Stop(); break;
            case "pause": s.Pause(); break;
            case "listener pause": system.Paused = true; break;
            case "one-shot": s.PlayOneShot(loud); break;
            // The new clip has the opposite sign, so the old sound fading out and the new one
            // fading in move the same way: 1.6 over four frames is 0.4 each, hence the extra 0.2
            // in the limit.
            case "restart": s.PlaybackTime = 3f; s.Clip = Constant(-0.8f, 10_000); s.Play(); break;
            case "destroyed": world.Destroy(s.GameObject); world.Step(0.01); break;
            // The loop is stopped first, so only the one-shot is sounding when the object is
            // switched off.
            case "disabled with a one-shot": s.Stop(); Block(); s.PlayOneShot(loud); Block(); s.GameObject.SetActive(false); break;
        }
        Block();
        Block();
        // A 4 ms ramp at 1000 frames a second is four frames: a quarter of the level each.
        Assert.True(LargestStep(heard) <= 0.8f / 4f + 0.02f + (change == "restart" ? 0.2f : 0f), $"{change}: step {LargestStep(heard)}");
    }

    [Fact]
    public void The_master_limiter_holds_loud_sums_under_minus_one_dbfs_and_leaves_quiet_ones_alone()
    {
        // Five loud sources at once add up to 2.5.
        for (int i = 0; i < 5; i++) { Source(Constant(0.5f, 10_000), setup: s => s.Loop = true); }
        var outp = Mix();
        // -1 dBFS as a linear level is about 0.891.
        float ceiling = MathF.Pow(10f, -1f / 20f);
        Assert.All(outp, x => Assert.True(MathF.Abs(x) <= ceiling, $"{x} over -1 dBFS"));
        Assert.True(outp[^2] > 0.8f, $"limited to {outp[^2]}, not crushed");

        // A fresh mixer has no gain reduction left from the loud sum. The quiet level must match
        // to five decimals, so the limiter may not touch it.
        var quiet = new World(new SceneRegistry());
        var system2 = AudioSystem.Of(quiet);
        quiet.CreateObject("Quiet").AddComponent<AudioSource>(s => { s.Clip = Constant(0.3f, 10_000); s.Loop = true; }).Play();
        var m2 = new AudioMixer(1000);
        m2.Mix(system2, quiet, buffer);
        m2.Mix(system2, quiet, buffer);
        Assert.All(buffer, x => Assert.Equal(0.3f, x, 5));
    }

    [Fact]
    public void A_peak_is_met_by_the_gain_before_it_comes_out()
    {
        // Silence, then a single full-scale spike: the look-ahead turns the gain down in time.
        var limiter = new MasterLimiter(1000);
        var block = new float[400];
        // The spike is 1.5 on both sides of frame 100, in a block of 200 frames.
        block[2 * 100] = block[2 * 100 + 1] = 1.5f;
        limiter.Process(block);
        // The spike comes out LatencyFrames later and must land on the ceiling, so the gain is
        // already down to Ceiling / 1.5 by that frame.
        Assert.Equal(MasterLimiter.Ceiling, block[2 * (100 + limiter.LatencyFrames)], 3);
        Assert.All(block, x => Assert.True(MathF.Abs(x) <= MasterLimiter.Ceiling));
    }
}
