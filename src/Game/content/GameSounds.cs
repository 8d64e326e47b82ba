using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content;

/// <summary>
/// Every sound of the game, synthesized when its samples are first wanted (a run without a sound
/// device never wants them) and kept. Fixed seeds: the same sounds on every run and machine.
/// </summary>
public static class GameSounds
{
    static readonly Lazy<AudioClip> engineHum = new(MakeEngineHum), nearMiss = new(MakeNearMissWhoosh), coin = new(MakeCoinChime),
        nitro = new(MakeNitroBurst), crash = new(MakeCrash), beep = new(MakeBeep), click = new(MakeUiClick),
        slide = new(MakeLabelSlide), tick = new(MakeCountingTick), menu = new(GameMusic.Menu), desert = new(GameMusic.Desert),
        city = new(GameMusic.City), snow = new(GameMusic.Snow), night = new(GameMusic.Night);

    /// <summary>A one-second seamless engine loop at idle pitch; the car raises its pitch with speed.</summary>
    public static AudioClip EngineHum => engineHum.Value;
    public static AudioClip NearMissWhoosh => nearMiss.Value;
    public static AudioClip CoinChime => coin.Value;
    public static AudioClip NitroBurst => nitro.Value;
    /// <summary>A thud with breaking glass.</summary>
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

    static AudioClip MakeEngineHum() => SoundBuilder.Defer("EngineHum", 1f, loop: true, b =>
    {
        // Whole numbers of cycles in one second, so the loop closes without a click.
        float[] partials = { 1f, 0.7f, 0.5f, 0.35f, 0.22f, 0.14f, 0.08f };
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
        b.Noise(0f, 1f, 0.05f, hold, 60f, 400f, 3);
        return b.LowPass(2500f).Normalize(0.8f);
    });

    static AudioClip MakeNearMissWhoosh() => SoundBuilder.Defer("NearMissWhoosh", 0.7f, loop: false, b =>
    {
        b.Noise(0f, 0.35f, 1f, new Envelope(0.25f, 0.1f, 0.6f, 0.3f), 200f, 500f, 21, highCutEnd: 4000f);
        b.Tone(0f, 0.4f, 300f, 140f, Waveform.Sine, 0.2f, new Envelope(0.2f, 0.1f, 0.5f, 0.25f));
        return b.Normalize(0.8f);
    });

    static AudioClip MakeCoinChime() => SoundBuilder.Defer("CoinChime", 0.7f, loop: false, b =>
    {
        b.Tone(0f, 0.01f, 1318.5f, 1318.5f, Waveform.Sine, 0.5f, new Envelope(0.002f, 0.25f, 0f, 0.05f));
        b.Tone(0.07f, 0.01f, 1975.5f, 1975.5f, Waveform.Sine, 0.5f, new Envelope(0.002f, 0.5f, 0f, 0.1f));
        b.Tone(0.07f, 0.01f, 3951f, 3951f, Waveform.Sine, 0.12f, new Envelope(0.002f, 0.2f, 0f, 0.05f));
        return b.Normalize(0.75f);
    });

    static AudioClip MakeNitroBurst() => SoundBuilder.Defer("NitroBurst", 1.3f, loop: false, b =>
    {
        b.Noise(0f, 0.9f, 1f, new Envelope(0.02f, 0.3f, 0.5f, 0.35f), 100f, 6000f, 31, highCutEnd: 900f);
        b.Tone(0f, 0.9f, 70f, 210f, Waveform.Saw, 0.35f, new Envelope(0.05f, 0.2f, 0.7f, 0.35f));
        b.Tone(0f, 0.9f, 140f, 420f, Waveform.Square, 0.1f, new Envelope(0.05f, 0.2f, 0.5f, 0.3f));
        return b.LowPass(5000f).Normalize(0.85f);
    });

    static AudioClip MakeCrash() => SoundBuilder.Defer("Crash", 1.6f, loop: false, b =>
    {
        b.Tone(0f, 0.02f, 110f, 38f, Waveform.Sine, 1f, new Envelope(0.001f, 0.45f, 0f, 0.1f));
        b.Noise(0f, 0.05f, 0.8f, Envelope.Hit(0.35f), 60f, 1800f, 41, highCutEnd: 400f);
        // Glass: bright noise and a scatter of high pings.
        b.Noise(0.03f, 0.05f, 0.35f, Envelope.Hit(0.6f), 3500f, 14000f, 43);
        var rng = new NoiseSource(47);
        for (int i = 0; i < 14; i++)
        {
            float t = 0.04f + (rng.Next() * 0.5f + 0.5f) * 0.5f;
            float f = 2500f + (rng.Next() * 0.5f + 0.5f) * 4500f;
            b.Tone(t, 0.005f, f, f * 0.98f, Waveform.Sine, 0.12f, Envelope.Hit(0.12f + 0.1f * (rng.Next() * 0.5f + 0.5f)));
        }
        return b.Normalize(0.9f);
    });

    static AudioClip MakeBeep() => SoundBuilder.Defer("Beep", 0.18f, loop: false, b =>
    {
        b.Tone(0f, 0.12f, 1046.5f, 1046.5f, Waveform.Square, 0.4f, new Envelope(0.003f, 0.02f, 0.8f, 0.03f));
        return b.LowPass(6000f).Normalize(0.6f);
    });

    static AudioClip MakeUiClick() => SoundBuilder.Defer("UiClick", 0.06f, loop: false, b =>
    {
        b.Tone(0f, 0.005f, 1800f, 1200f, Waveform.Sine, 0.6f, Envelope.Hit(0.03f));
        b.Noise(0f, 0.002f, 0.25f, Envelope.Hit(0.01f), 2000f, 9000f, 51);
        return b.Normalize(0.6f);
    });

    static AudioClip MakeLabelSlide() => SoundBuilder.Defer("LabelSlide", 0.4f, loop: false, b =>
    {
        b.Noise(0f, 0.15f, 0.6f, new Envelope(0.08f, 0.1f, 0.4f, 0.15f), 800f, 1500f, 61, highCutEnd: 7000f);
        b.Tone(0f, 0.15f, 420f, 900f, Waveform.Triangle, 0.2f, new Envelope(0.05f, 0.1f, 0.4f, 0.12f));
        return b.Normalize(0.55f);
    });

    static AudioClip MakeCountingTick() => SoundBuilder.Defer("CountingTick", 0.08f, loop: true, b =>
    {
        // One tick per loop; looping it gives an even count of 12.5 ticks a second.
        b.Tone(0f, 0.004f, 2400f, 2100f, Waveform.Sine, 0.5f, Envelope.Hit(0.02f));
        return b.Normalize(0.45f);
    });
}
