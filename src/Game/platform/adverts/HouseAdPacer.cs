using Engine.Core;
using Engine.Storage;
using Game.Core;

namespace Game.Platform;

/// <summary>
/// The house network's frequency cap on full-screen adverts. Play time is the game's own time
/// with the clock running (not paused) and no full-screen advert on screen, kept in the
/// preferences so it carries over restarts. A full-screen advert fills only inside a break (the
/// loading screen, the results), after the first wait since the install, at most once per
/// interval, and never in the break right after the one that had an advert.
/// </summary>
internal sealed class HouseAdPacer(World world, AdPacing pacing)
{
    // Writing the store costs a little garbage, so play time is written at the moments that matter
    // (each break, each full-screen advert, the game closing) and otherwise only now and then.
    const float SaveEverySeconds = 120f;
    int savedAtBreak;
    double playSeconds = -1;
    double lastShown = double.NegativeInfinity;
    int lastShownBreak = -2;
    float unsaved;

    public AdPacing Pacing { get; } = pacing;

    /// <summary>Seconds of play counted since the install.</summary>
    public double PlaySeconds { get { Load(); return playSeconds; } }

    public bool FullScreenAllowed
    {
        get
        {
            var breaks = AdBreaks.Of(world);
            if (Pacing.BreaksOnly && (!breaks.IsOpen || breaks.Count - lastShownBreak < 2)) { return false; }
            Load();
            return playSeconds >= Pacing.FirstAfterMinutes * 60.0 - 1e-6
                && playSeconds - lastShown >= Pacing.EveryMinutes * 60.0 - 1e-6;
        }
    }

    /// <summary>Every frame: counts play while the clock runs and no full-screen advert is up.</summary>
    public void Tick(float unscaledSeconds, bool advertOnScreen)
    {
        int breaks = AdBreaks.Of(world).Count;
        if (breaks != savedAtBreak && playSeconds >= 0)
        {
            savedAtBreak = breaks;
            Save();
        }
        if (advertOnScreen || world.Time.TimeScale <= 0f || unscaledSeconds <= 0f) { return; }
        Load();
        playSeconds += unscaledSeconds;
        unsaved += unscaledSeconds;
        if (unsaved >= SaveEverySeconds) { Save(); }
    }

    public void FullScreenShown()
    {
        Load();
        lastShown = playSeconds;
        lastShownBreak = AdBreaks.Of(world).Count;
        Save();
        Store?.SetFloat(PrefKeys.AdLastFullScreen, (float)lastShown);
    }

    PreferencesStore? Store => world.Services.Get<PreferencesStore>();

    void Load()
    {
        if (playSeconds >= 0) { return; }
        // A stored value that is not a finite, non-negative number counts as none.
        var store = Store;
        float stored = store?.GetFloat(PrefKeys.AdPlaySeconds) ?? 0f;
        playSeconds = float.IsFinite(stored) && stored > 0f ? stored : 0;
        if (store != null && store.HasKey(PrefKeys.AdLastFullScreen))
        {
            float last = store.GetFloat(PrefKeys.AdLastFullScreen);
            if (float.IsFinite(last) && last >= 0f) { lastShown = Math.Min(last, playSeconds); }
        }
    }

    /// <summary>Writes the play time counted so far (the game is closing).</summary>
    public void Flush()
    {
        if (playSeconds >= 0 && unsaved > 0f) { Save(); }
    }

    void Save()
    {
        unsaved = 0f;
        Store?.SetFloat(PrefKeys.AdPlaySeconds, (float)playSeconds);
    }
}
