/*
 * Checks that a deferred clip reports its length without rendering, renders a single time when
 * samples are needed, and matches an eagerly built sound. CountingRender stands behind several
 * clips and counts how often its samples are produced. Rendering is triggered by reading Samples,
 * by Prepare, or by the mixer reaching a clip that is not ready. The playback tests step a world
 * or mix buffers to show that time runs on the declared length meanwhile. Waits are bounded at ten
 * seconds so that a stuck render fails instead of hanging.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests;

public class DeferredClipTests
{
    sealed class CountingRender(float value, int samples)
    {
        public int Renders;
        /// <summary>
        /// Starts set, so Render passes straight through it.
        /// </summary>
        public readonly ManualResetEventSlim Release = new(true);

        public float[] Render()
        {
            // Render may run on a worker thread, so the count is raised atomically.
            Interlocked.Increment(ref Renders);
            Release.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Repeat(value, samples).ToArray();
        }
    }

    [Fact]
    public void A_deferred_clip_knows_its_length_at_once_and_renders_once_when_read()
    {
        var render = new CountingRender(0.5f, 2000);
        var clip = AudioClip.Deferred("later", 2000, render.Render, 1000);
        // 2000 samples at a rate of 1000 last 2 s, and reading these properties must leave the
        // render count at 0.
        Assert.Equal((2000, 2f, false, 0), (clip.SampleCount, clip.Length, clip.IsReady, render.Renders));

        Assert.Equal(0.5f, clip.Samples[1999]);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.True(clip.IsReady);
        Assert.Equal(1, render.Renders);
    }

    [Fact]
    public void A_render_of_another_length_than_declared_fails_where_the_samples_are_read()
    {
        var clip = AudioClip.Deferred("wrong", 100, () => new float[99]);
        // Creating the clip succeeds, because the 99 samples can only be compared with the
        // declared 100 once the render has run.
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("\"wrong\"", e.Message);
        Assert.False(clip.IsReady);
    }

    [Fact]
    public void Prepare_renders_on_a_worker_thread_once_however_often_it_is_asked()
    {
        var render = new CountingRender(0.25f, 500);
        var clip = AudioClip.Deferred("ahead", 500, render.Render, 1000);
        // Repeated requests must share one render, whether it is still running or already done.
        for (int i = 0; i < 5; i++) { clip.Prepare(); }
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(10)));
        Assert.Equal(1, render.Renders);
    }

    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.08f, true)]
    [InlineData(1f / 3f, false)]
    public void A_deferred_sound_is_the_builder_it_replaces_sample_for_sample(float seconds, bool loop)
    {
        // The same paint steps feed both paths, so any difference comes from deferring.
        static SoundBuilder Paint(SoundBuilder b) => b.Tone(0f, 0.05f, 880f, 440f, Waveform.Saw, 0.5f, Envelope.Hit(0.1f)).Normalize(0.8f);
        var eager = Paint(new SoundBuilder(seconds, loop)).Build("eager");
        var deferred = SoundBuilder.Defer("deferred", seconds, loop, Paint);
        Assert.Equal(eager.SampleCount, deferred.SampleCount);
        Assert.Equal(eager.Samples, deferred.Samples);
        // A length of zero is refused by the Defer call itself, before any rendering.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundBuilder.Defer("never", 0f, loop, Paint));
    }

    [Fact]
    public void A_sequencer_loop_deferred_lasts_exactly_one_pass_of_its_grid()
    {
        var seq = new Sequencer(120, 4, 32);
        var clip = seq.DeferLoop("grid", (s, b) => { s.Pattern(b, "x...", (into, t, _) => into.Tone(t, 0.01f, 200f, 200f, Waveform.Sine, 0.5f, Envelope.Hit(0.05f))); return b; });
        Assert.Equal(seq.NewLoop().Samples.Length, clip.SampleCount);
        Assert.Equal(seq.Seconds, clip.Length, 3);
        // Checked after the count and length were read, which proves that neither of them caused a
        // render.
        Assert.False(clip.IsReady);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
    }

    [Fact]
    public void Without_a_sound_device_playback_keeps_time_by_the_declared_length_and_never_renders()
    {
        var world = new World(new SceneRegistry());
        var render = new CountingRender(0.5f, 500);
        var clip = AudioClip.Deferred("music", 500, render.Render, 1000);
        var source = world.CreateObject("Music").AddComponent<AudioSource>(s => { s.Clip = clip; s.Loop = true; });
        source.Play();
        // Shares the render counter with the music, so the final zero covers both clips.
        var shot = AudioClip.Deferred("shot", 100, render.Render, 1000);
        source.PlayOneShot(shot);
        for (int i = 0; i < 40; i++) { world.Step(1 / 60.0); }
        // 40 frames of 1/60 s through a 0.5 s loop: 0.1667 s in on the second pass.
        Assert.Equal(40 / 60f % 0.5f, source.PlaybackTime, 2);
        // The shot lasts 0.1 s, or 6 frames, and so has run out long before frame 40.
        Assert.False(source.HasOneShotsPlaying);
        Assert.Equal(0, render.Renders);
    }

    [Fact]
    public void The_mixer_keeps_time_in_silence_until_the_clip_is_rendered_then_plays_from_where_it_is()
    {
        var world = new World(new SceneRegistry());
        var system = AudioSystem.Of(world);
        var mixer = new AudioMixer(1000);
        // Two values per frame: 200 floats are 100 frames, or 0.1 s at the mixer's rate of 1000.
        var buffer = new float[200];
        // A ramp, so the sound heard says where in the clip the mixer reads; its render waits for the gate.
        var gate = new ManualResetEventSlim(false);
        int renders = 0;
        var ramp = AudioClip.Deferred("ramp", 1000, () =>
        {
            Interlocked.Increment(ref renders);
            gate.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Range(0, 1000).Select(i => i / 1000f * 0.5f).ToArray();
        }, 1000);
        world.CreateObject("Ramp").AddComponent<AudioSource>(s => s.Clip = ramp).Play();

        mixer.Mix(system, world, buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
        // Waiting for the count puts the render at the closed gate, so the second mix surely meets
        // a clip that has been started but is not ready.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref renders) == 1, TimeSpan.FromSeconds(10)), "the mixer asked for the clip");
        mixer.Mix(system, world, buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));

        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => ramp.IsReady, TimeSpan.FromSeconds(10)));
        mixer.Mix(system, world, buffer);
        // Two silent buffers of 100 frames went by: the third reads from 200 samples in.
        Assert.Equal(210 / 1000f * 0.5f, buffer[2 * 10], 2);
        Assert.Equal(250 / 1000f * 0.5f, buffer[2 * 50], 2);
        Assert.Equal(1, renders);
    }
}
