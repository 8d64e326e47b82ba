using System.Collections;
using Engine.Core;
using Engine.Time;
using Game.Ads;
using Game.Menu;
using Game.Platform;

namespace Game.Presentation;

/// <summary>
/// The loading screen's loader: every time the screen is shown it puts up adverts, waits a random
/// 5 to 7 seconds and loads the scene the menu chose.
/// </summary>
public sealed class LoadingManager : Component
{
    public const float MinSeconds = 5f, MaxSeconds = 7f, AdvertShare = 0.1f, FinalWait = 0.1f;

    public bool once;

    /// <summary>The total wait of this display and the time shown so far.</summary>
    public float Seconds { get; private set; }
    public float Elapsed { get; private set; }
    public float Progress => Seconds <= 0f ? 0f : MathF.Min(1f, Elapsed / Seconds);

    /// <summary>Raised just before the chosen scene is loaded (tests and tools follow it).</summary>
    public static event Action<int>? Loading;

    protected override void OnEnable()
    {
        // The wait before a run is a moment an advert may take.
        AdBreaks.Of(World).Open();
        var ads = AdsManager.Instance;
        ads?.HideBanner();
        ads?.MoveMediumBanner(AdPosition.Bottom);
        ads?.ShowMediumBanner();
        once = false;
        // Focus leaves the page the run was chosen on: a second Enter must not press its button again.
        Engine.UI.UIEventSystem.Of(World).Focus(null);
        StartCoroutine(LoadScene(World.Random.Range(MinSeconds, MaxSeconds)));
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        Elapsed = 0f;
        AdBreaks.Of(World).Close();
    }

    public IEnumerator LoadScene(float seconds)
    {
        Seconds = seconds;
        Elapsed = 0f;
        while (Elapsed < seconds)
        {
            Elapsed += Time.DeltaTime;
            if (Elapsed / seconds > AdvertShare && !once)
            {
                once = true;
                var ads = AdsManager.Instance;
                if (ads?.InterstitialLoaded == true) { ads.ShowInterstitial(); }
            }
            if (Elapsed < seconds) { yield return null; }
        }
        yield return new WaitForSeconds(FinalWait);
        int scene = ZT_MainMenuHandler.newModeIndex;
        Loading?.Invoke(scene);
        World.Scenes.LoadScene(scene);
    }
}
