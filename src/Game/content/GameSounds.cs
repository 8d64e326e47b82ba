using Engine.Audio;

namespace Game.Content;

/// <summary>The game's sounds, made in code. Stand-in tones until the synthesised set lands.</summary>
public static class GameSounds
{
    static AudioClip Tone(string name, float hz, float seconds)
    {
        int n = (int)(seconds * AudioClip.DefaultRate);
        var s = new float[n];
        for (int i = 0; i < n; i++) { s[i] = 0.2f * MathF.Sin(MathF.Tau * hz * i / AudioClip.DefaultRate) * (1f - i / (float)n); }
        return new AudioClip(name, s);
    }

    public static readonly AudioClip EngineHum = Tone("EngineHum", 90, 1f);
    public static readonly AudioClip NearMissWhoosh = Tone("NearMissWhoosh", 600, 0.3f);
    public static readonly AudioClip CoinChime = Tone("CoinChime", 1200, 0.25f);
    public static readonly AudioClip NitroBurst = Tone("NitroBurst", 300, 0.5f);
    public static readonly AudioClip Crash = Tone("Crash", 80, 0.6f);
    public static readonly AudioClip Beep = Tone("Beep", 1000, 0.1f);
    public static readonly AudioClip UiClick = Tone("UiClick", 1500, 0.05f);
    public static readonly AudioClip LabelSlide = Tone("LabelSlide", 400, 0.2f);
    public static readonly AudioClip CountingTick = Tone("CountingTick", 800, 0.1f);
    public static readonly AudioClip MenuTrack = Tone("MenuTrack", 220, 2f);
    public static readonly AudioClip DesertTrack = Tone("DesertTrack", 196, 2f);
    public static readonly AudioClip CityTrack = Tone("CityTrack", 247, 2f);
    public static readonly AudioClip SnowTrack = Tone("SnowTrack", 262, 2f);
    public static readonly AudioClip NightTrack = Tone("NightTrack", 175, 2f);
}
