using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content;

/// <summary>
/// Every sound of the game, synthesized when its samples are first wanted (a run without a sound
/// device never wants them) and kept. Fixed seeds: the same sounds on every run and machine.
/// </summary>
public static class GameSounds
{
    static readonly Lazy<AudioClip> engineHum = new(MakeEngineHum), trafficEngine = new(MakeTrafficEngine), nearMiss = new(MakeNearMissWhoosh), coin = new(MakeCoinChime),
        nitro = new(MakeNitroBurst), crash = new(MakeCrash), beep = new(MakeBeep), click = new(MakeUiClick),
        slide = new(MakeLabelSlide), tick = new(MakeCountingTick), menu = new(GameMusic.Menu), desert = new(GameMusic.Desert),
        city = new(GameMusic.City), snow = new(GameMusic.Snow), night = new(GameMusic.Night);

    /// <summary>A one-second seamless engine loop at idle pitch; the car raises its pitch with speed.</summary>
    public static AudioClip EngineHum => engineHum.Value;
    /// <summary>The loop other cars play as they pass: tyres and wind over a low engine.</summary>
    public static AudioClip TrafficEngine => trafficEngine.Value;
    public static AudioClip NearMissWhoosh => nearMiss.Value;
    public static AudioClip CoinChime => coin.Value;
    public static AudioClip NitroBurst => nitro.Value;
    /// <summary>An impact with bent metal, breaking glass and debris settling.</summary>
    public static AudioClip Crash => crash.Value;
    /// <summary>The bomb timer's beep.</summary>
    public static AudioClip Beep => beep.Value;
    public static AudioClip UiClick => click.Value;
    public static AudioClip LabelSlide => slide.Value;
    /// <summary>A loop of ticks for numbers that count up.</summary>
    public static AudioClip CountingTick => tick.Value;
    public static AudioClip MenuTrack => menu.Value;
    public static AudioClip DesertTrack => desert.Value;
    public static AudioClip CityTrack => city.Value;
    public static AudioClip SnowTrack => snow.Value;
    public static AudioClip NightTrack => night.Value;

    // Loudness of each sound alone at full volume (LUFS, as from a centred source). The run's bed,
    // engine and music together, sits near -20; the effects stand out of it, the crash most.
    const double EngineLoudness = -16.5, TrafficLoudness = -20, WhooshLoudness = -16.5, CoinLoudness = -15,
        NitroLoudness = -16, CrashLoudness = -12, BeepLoudness = -5.5, ClickLoudness = -15, SlideLoudness = -20, TickLoudness = -21;

    static AudioClip MakeEngineHum() => SoundBuilder.Defer("EngineHum", 1f, loop: true, b =>
    {
        // Whole numbers of cycles in one second, so the loop closes without a click. The upper
        // harmonics carry the note on small speakers, where the 48 Hz fundamental is not heard.
        float[] partials = { 0.55f, 0.8f, 0.7f, 0.55f, 0.5f, 0.4f, 0.32f, 0.25f, 0.18f, 0.13f, 0.09f, 0.06f };
        var hold = new Envelope(0f, 0f, 1f, 0f);
        for (int h = 0; h < partials.Length; h++)
        {
            float f = 48f * (h + 1);
            b.Tone(0f, 1f, f, f, h % 2 == 0 ? Waveform.Sine : Waveform.Triangle, partials[h] * 0.3f, hold);
        }
        // The firing rhythm: a slow swell at 24 Hz, also whole cycles.
        for (int i = 0; i < b.Samples.Length; i++)
        {
            float t = i / (float)b.SampleRate;
            b.Samples[i] *= 0.8f + 0.2f * MathF.Sin(MathF.Tau * 24f * t);
        }
        // Intake rasp; noise that closes on itself, or the seam ticks every time the loop comes round.
        b.LoopNoise(0.06f, 80f, 900f, 3);
        return b.LowPass(3000f).Filter(BiquadFilter.HighPass(35f, b.SampleRate)).NormalizeLoudness(EngineLoudness);
    });

    static AudioClip MakeTrafficEngine() => SoundBuilder.Defer("TrafficEngine", 1f, loop: true, b =>
    {
        // A car going by is mostly tyres and wind over a low engine note.
        var hold = new Envelope(0f, 0f, 1f, 0f);
        float[] partials = { 0.5f, 0.6f, 0.4f, 0.3f, 0.2f, 0.12f };
        for (int h = 0; h < partials.Length; h++)
        {
            float f = 40f * (h + 1);
            b.Tone(0f, 1f, f, f, Waveform.Triangle, partials[h] * 0.3f, hold);
        }
        b.LoopNoise(0.5f, 250f, 1800f, 5);
        b.LoopNoise(0.15f, 2000f, 6000f, 7);
        return b.Filter(BiquadFilter.HighPass(50f, b.SampleRate)).NormalizeLoudness(TrafficLoudness);
    });

    static AudioClip MakeNearMissWhoosh() => SoundBuilder.Defer("NearMissWhoosh", 0.7f, loop: false, b =>
    {
        b.Noise(0f, 0.35f, 1f, new Envelope(0.12f, 0.1f, 0.6f, 0.3f), 300f, 700f, 21, highCutEnd: 5000f);
        b.Tone(0f, 0.4f, 320f, 150f, Waveform.Sine, 0.15f, new Envelope(0.1f, 0.1f, 0.5f, 0.25f));
        return b.NormalizeLoudness(WhooshLoudness);
    });

    static AudioClip MakeCoinChime() => SoundBuilder.Defer("CoinChime", 0.7f, loop: false, b =>
    {
        b.Tone(0f, 0.01f, 1318.5f, 1318.5f, Waveform.Sine, 0.5f, new Envelope(0.002f, 0.25f, 0f, 0.05f));
        b.Tone(0f, 0.01f, 2637f, 2637f, Waveform.Sine, 0.12f, new Envelope(0.002f, 0.1f, 0f, 0.03f));
        b.Tone(0.07f, 0.01f, 1975.5f, 1975.5f, Waveform.Sine, 0.5f, new Envelope(0.002f, 0.5f, 0f, 0.1f));
        b.Tone(0.07f, 0.01f, 3951f, 3951f, Waveform.Sine, 0.15f, new Envelope(0.002f, 0.2f, 0f, 0.05f));
        return b.NormalizeLoudness(CoinLoudness);
    });

    static AudioClip MakeNitroBurst() => SoundBuilder.Defer("NitroBurst", 1.3f, loop: false, b =>
    {
        b.Noise(0f, 0.9f, 1f, new Envelope(0.02f, 0.3f, 0.5f, 0.35f), 150f, 7000f, 31, highCutEnd: 1200f);
        b.Tone(0f, 0.9f, 90f, 260f, Waveform.Saw, 0.3f, new Envelope(0.05f, 0.2f, 0.7f, 0.35f));
        b.Tone(0f, 0.9f, 180f, 520f, Waveform.Square, 0.1f, new Envelope(0.05f, 0.2f, 0.5f, 0.3f));
        return b.LowPass(6000f).Filter(BiquadFilter.HighPass(60f, b.SampleRate)).NormalizeLoudness(NitroLoudness);
    });

    static AudioClip MakeCrash() => SoundBuilder.Defer("Crash", 1.6f, loop: false, b =>
    {
        // The body of the hit is in the middle of the range, where every speaker plays it; the
        // thump under it is short and kept down.
        b.Noise(0f, 0.02f, 1f, Envelope.Hit(0.2f), 250f, 2600f, 41, highCutEnd: 900f);
        b.Noise(0.05f, 0.02f, 0.6f, Envelope.Hit(0.14f), 500f, 4500f, 42);
        b.Tone(0f, 0.02f, 110f, 55f, Waveform.Sine, 0.3f, new Envelope(0.002f, 0.15f, 0f, 0.05f));
        // Bent metal: inharmonic partials ringing down, gliding a little flat.
        float[] metal = { 313f, 587f, 1043f, 1481f, 2212f, 3127f };
        for (int i = 0; i < metal.Length; i++)
        {
            float f = metal[i];
            b.Tone(0.004f, 0.01f, f, f * 0.97f, i % 2 == 0 ? Waveform.Triangle : Waveform.Sine, 0.16f - 0.015f * i, Envelope.Hit(0.9f - 0.1f * i));
        }
        // Glass: a bright burst and a scatter of pings.
        b.Noise(0.03f, 0.04f, 0.3f, Envelope.Hit(0.45f), 3000f, 10000f, 43);
        var rng = new NoiseSource(47);
        for (int i = 0; i < 22; i++)
        {
            float t = 0.04f + (rng.Next() * 0.5f + 0.5f) * 0.8f;
            float f = 2500f + (rng.Next() * 0.5f + 0.5f) * 5000f;
            float loud = 0.1f * (1f - t * 0.8f);
            b.Tone(t, 0.005f, f, f * 0.98f, Waveform.Sine, loud, Envelope.Hit(0.1f + 0.1f * (rng.Next() * 0.5f + 0.5f)));
        }
        // Debris settling: small clatters to the end of the clip.
        for (int i = 0; i < 14; i++)
        {
            float t = 0.3f + i * 0.08f + (rng.Next() * 0.5f + 0.5f) * 0.05f;
            b.Noise(t, 0.004f, 0.25f * (1f - i / 16f), Envelope.Hit(0.03f), 1200f, 7000f, 60 + i);
        }
        // Nothing near the top of the range: there it would peak between the samples.
        return b.Filter(BiquadFilter.HighPass(80f, b.SampleRate)).Filter(BiquadFilter.LowPass(11000f, b.SampleRate)).NormalizeLoudness(CrashLoudness, 0.98f);
    });

    static AudioClip MakeBeep() => SoundBuilder.Defer("Beep", 0.18f, loop: false, b =>
    {
        // The square is band-limited as it is made, so it does not alias into a buzz. High, where the
        // ear is keenest: the bomb's source plays it at 0.4, and it must cut through the engine.
        b.Tone(0f, 0.13f, 2093f, 2093f, Waveform.Square, 0.4f, new Envelope(0.003f, 0.02f, 0.85f, 0.03f));
        return b.Filter(BiquadFilter.LowPass(9000f, b.SampleRate)).NormalizeLoudness(BeepLoudness);
    });

    static AudioClip MakeUiClick() => SoundBuilder.Defer("UiClick", 0.06f, loop: false, b =>
    {
        b.Tone(0f, 0.005f, 1800f, 1200f, Waveform.Sine, 0.6f, Envelope.Hit(0.03f));
        b.Noise(0f, 0.002f, 0.25f, Envelope.Hit(0.01f), 2000f, 9000f, 51);
        return b.NormalizeLoudness(ClickLoudness);
    });

    static AudioClip MakeLabelSlide() => SoundBuilder.Defer("LabelSlide", 0.4f, loop: false, b =>
    {
        b.Noise(0f, 0.15f, 0.6f, new Envelope(0.08f, 0.1f, 0.4f, 0.15f), 800f, 1500f, 61, highCutEnd: 7000f);
        b.Tone(0f, 0.15f, 420f, 900f, Waveform.Triangle, 0.2f, new Envelope(0.05f, 0.1f, 0.4f, 0.12f));
        return b.NormalizeLoudness(SlideLoudness);
    });

    static AudioClip MakeCountingTick() => SoundBuilder.Defer("CountingTick", 0.08f, loop: true, b =>
    {
        // One tick per loop; looping it gives an even count of 12.5 ticks a second.
        b.Tone(0f, 0.004f, 2400f, 2100f, Waveform.Sine, 0.5f, Envelope.Hit(0.02f));
        return b.NormalizeLoudness(TickLoudness);
    });
}
