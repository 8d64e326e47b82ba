using Engine.Core;

namespace Game.Platform;

/// <summary>What both house networks share: the world, the settings, the adverts in rotation, the fill and the stage.</summary>
internal sealed class HouseAdHub(World world, AdvertSettings settings, IReadOnlyList<HouseAdCreative> creatives)
{
    HouseAdStage? stage;
    int next;
    HouseAdPacer? pacer;

    public World World { get; } = world;
    public AdvertSettings Settings { get; } = settings;
    public HouseAdFill Fill => HouseAdFill.Of(World);
    public double Now => World.Time.UnscaledTime;
    public HouseAdPacer Pacer => pacer ??= new HouseAdPacer(World, Settings.FullScreenPacing);

    /// <summary>Whether a full-screen advert that is not a reward the player asked for may fill now.</summary>
    public bool FullScreenAllowed => Pacer.FullScreenAllowed;

    /// <summary>Run by the stage every frame (the video network announces ready placements).</summary>
    public event Action? Poll;

    public void RunPoll() => Poll?.Invoke();

    /// <summary>The surviving UI the adverts are drawn in, made when first needed.</summary>
    public HouseAdStage Stage => stage != null && stage.IsAlive ? stage : stage = HouseAdViews.BuildStage(World, this);

    /// <summary>Builds the banner layer and the full-screen player now (an initialised network has them ready).</summary>
    public void PrepareStage() => stage = Stage;

    public bool IsTestUnit(string unitId)
    {
        var t = Settings.TestUnits;
        return unitId.Length > 0 && (unitId == t.Banner || unitId == t.Interstitial || unitId == t.Rewarded || unitId == t.MediumBanner);
    }

    readonly HashSet<string> knownUnits = new(settings.KnownUnits(), StringComparer.Ordinal);

    /// <summary>Asked every frame for every slot, so the set is made once.</summary>
    public bool KnowsUnit(string unitId) => knownUnits.Contains(unitId);

    /// <summary>
    /// The adverts take turns, so the same one is not shown twice running; one with nothing to
    /// offer the player now (the police chase once bought) is passed over.
    /// </summary>
    public HouseAdCreative? NextCreative()
    {
        for (int tried = 0; tried < creatives.Count; tried++)
        {
            var c = creatives[next % creatives.Count];
            next++;
            if (c.Offered == null || c.Offered()) { return c; }
        }
        return null;
    }

    /// <summary>Plays a full-screen advert, or reports it failed when one is already on screen.</summary>
    public void Play(string id, HouseAdKind kind, bool test, Action<ShowResult> ended)
    {
        var creative = NextCreative();
        var scripted = Fill.Outcome;
        if (creative == null || Stage.Screen.IsPlaying) { ended(ShowResult.Failed); return; }
        Fill.Shown.Add(id);
        if (kind is HouseAdKind.Interstitial or HouseAdKind.Video) { Pacer.FullScreenShown(); }
        if (scripted != null) { ended(scripted.Value); return; }
        Stage.Screen.Play(creative, kind, test, ended);
    }
}
