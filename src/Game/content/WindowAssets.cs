using Engine.Audio;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// What only a window uses (painted textures, pictures, sounds), readied on one worker thread as the
/// window opens, in the order a player meets them: the asphalt of a run started straight away, the
/// menu's music and pictures behind the title card, then the run's sounds, the cracked glass and the
/// scenes' music. Each is made once, by whoever asks first; anything wanted before the worker gets to
/// it is made where it is wanted, as before (a sound by the mixer's own worker).
/// </summary>
public static class WindowAssets
{
    static int started;

    /// <summary>Once per process; returns at once. <paramref name="sound"/>: there is a sound device to play to.</summary>
    public static void PrepareInBackground(bool sound)
    {
        if (Interlocked.Exchange(ref started, 1) == 1) { return; }
        var worker = new Thread(() => PrepareAll(sound)) { IsBackground = true, Name = "window assets", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    static void PrepareAll(bool sound)
    {
        Prepare(AsphaltTexture.Texture);
        Prepare(WindowTexture.Texture);
        if (sound) { Prepare(GameSounds.MenuTrack, GameSounds.UiClick); }
        foreach (var picture in new[] { GamePictures.Desert, GamePictures.City, GamePictures.Snow, GamePictures.Night, GamePictures.NearMiss, GamePictures.Cars, GamePictures.PoliceChase, GamePictures.TwoWay })
        {
            Prepare(picture);
        }
        if (sound)
        {
            Prepare(GameSounds.EngineHum, GameSounds.TrafficEngine, GameSounds.CountingTick, GameSounds.LabelSlide, GameSounds.NearMissWhoosh, GameSounds.CoinChime,
                GameSounds.NitroBurst, GameSounds.Crash, GameSounds.Beep);
        }
        Prepare(CrackTexture.Texture);
        if (sound) { Prepare(GameSounds.SnowTrack, GameSounds.DesertTrack, GameSounds.CityTrack, GameSounds.NightTrack); }
    }

    static void Prepare(Texture texture)
    {
        try { texture.Prepare(); }
        catch (Exception e) { Console.Error.WriteLine($"warning: the texture {texture.Name} could not be painted ahead: {e.Message}"); }
    }

    static void Prepare(params AudioClip[] clips)
    {
        foreach (var clip in clips)
        {
            try { _ = clip.Samples; }
            // An exception leaving this thread would end the game; the sound is rendered again where it is wanted.
            catch (Exception e) { Console.Error.WriteLine($"warning: the sound {clip.Name} could not be made ahead: {e.Message}"); }
        }
    }
}
