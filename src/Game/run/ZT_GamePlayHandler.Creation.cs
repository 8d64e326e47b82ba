/*
 * Builds a run from the stored preferences and keeps its sound and race progress moving. Awake
 * silences the scene, starts the opening coroutine of the run kind and switches scene groups by
 * mode number and run kind. Start then places the car, relying on the mode and car index that
 * Awake has read. Update fades the sound in and, in career races, moves the progress icon over the
 * span that SetUpRace stored in currentPosition and nextPosition.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Ads;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Vehicle;

namespace Game.Run;

public sealed partial class ZT_GamePlayHandler
{
    static int CurrentMode => PlayerPrefs.GetInt(PrefKeys.CurrentMode);

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        var audio = AudioSystem.Of(World);
        // Starting from 0 is what gives Update a volume to fade in.
        audio.MasterVolume = 0f;
        audio.Paused = false;
        World.Scenes.SceneLoaded += OnSceneLoaded;

        switch (CurrentMode)
        {
            case 1: StartCoroutine(WaitForGameStart()); break;
            case 3:
                StartCoroutine(faderRaces());
                StartCoroutine(WaitForGameStartRaces());
                break;
            case 4: StartCoroutine(WaitForGameStartPolice()); break;
            // Run kind 2, the one that shows the challenge panel, lands here together with unknown
            // kinds.
            default: StartCoroutine(WaitForGameStart()); break;
        }

        CreateSoundtrack();

        selectedCarIndex = PlayerPrefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
        selectedModeIndex = PlayerPrefs.GetInt(PrefKeys.SelectedModeIndex);
        totalPlayedCount = PlayerPrefs.GetInt(PrefKeys.TotalPlayedCount);

        // Must run before Start, since SpawnCar picks the car by the mode set here.
        ApplyModeIndex(selectedModeIndex);
        ApplyRunKind(CurrentMode);
    }

    void CreateSoundtrack()
    {
        var clips = ZT_TarmacProperties.Instance.gameplaySoundtracks;
        if (clips.Count == 0) { return; }
        var go = World.CreateObject("GamePlay Soundtrack", Transform);
        gameplaySoundtrack = go.AddComponent<AudioSource>(s =>
        {
            s.MinDistance = 0f;
            s.MaxDistance = 0f;
            s.SpatialBlend = 0f;
            s.Volume = SoundtrackVolume;
            s.Clip = clips[World.Random.Range(0, clips.Count)];
            s.Loop = true;
            // This and the next setting keep the music audible while the listener is paused or its
            // volume is still climbing from 0.
            s.IgnoreListenerPause = true;
            s.IgnoreListenerVolume = true;
        });
        gameplaySoundtrack.Play();
    }

    void ApplyModeIndex(int index)
    {
        // An index outside 0..34 leaves both the mode and the scene's groups untouched.
        if (!ModeCatalogue.IsValid(index)) { return; }
        mode = (Mode)index;
        if (index <= 3)
        {
            Show(MainmenuButton, true);
            ShowLevelGroup(false);
            return;
        }
        Show(MainmenuButton, false);
        ShowLevelGroup(true);
        // These are the fifth races, which also show the opponents' group.
        if (index is 8 or 13 or 18 or 23) { Show(EnemyCarsChallenge, true); }
        if (index >= ModeCatalogue.FirstChallengeMode && ChallengeInfoText != null)
        {
            // Challenge modes start at 25, so index 27 reads entry 2, the third objective.
            ChallengeInfoText.Value = ModeCatalogue.ChallengeObjective[index - ModeCatalogue.FirstChallengeMode];
        }
    }

    /// <summary>Entry 0 of <see cref="DL"/> is the level group, entry 1 the endless group.</summary>
    void ShowLevelGroup(bool level)
    {
        if (DL.Count > 1) { Show(DL[1], !level); }
        if (DL.Count > 0) { Show(DL[0], level); }
    }

    /// <summary>
    /// A run kind other than 1 to 4 matches no case and changes nothing in the scene.
    /// </summary>
    void ApplyRunKind(int runKind)
    {
        switch (runKind)
        {
            case 1:
                ShowRaceDisplay(false);
                Show(ChallengeInfoMain, false);
                break;
            case 2:
                ShowRaceDisplay(false);
                Show(ChallengeInfoMain, true);
                break;
            case 3:
                ShowRaceDisplay(true);
                Show(ChallengeInfoMain, false);
                SetUpRace(PlayerPrefs.GetInt(PrefKeys.RaceNumber));
                break;
            case 4:
                ShowRaceDisplay(false);
                // Shows at most the first two police cars; a shorter list or an empty slot is
                // tolerated.
                for (int i = 0; i < 2 && i < PoliceCar_.Count; i++) { Show(PoliceCar_[i]?.GameObject, true); }
                Show(ChallengeInfoMain, false);
                break;
        }
    }

    void ShowRaceDisplay(bool visible)
    {
        Show(Descriptionstart, visible);
        Show(distanceBar, visible);
        Show(StartpointRACE, visible);
    }

    void SetUpRace(int race)
    {
        if (!ModeCatalogue.IsRaceNumber(race)) { return; }
        Show(distanceBar, true);
        Show(RoadTraffics, ModeCatalogue.RaceHasTraffic(race));
        float z = ModeCatalogue.CheckpointDistance(race);
        if (checkPoint != null) { World.Instantiate(checkPoint, new Vector3(0, 0, z), Quaternion.Identity); }
        currentPosition = RaceBarStart;
        nextPosition = z;
        if (race - 1 < FinishLineTriger.Count) { Show(FinishLineTriger[race - 1], true); }
    }

    protected override void Start()
    {
        zT_CarCamera1 = World.FindObjectOfType<CarCamera>();
        var ads = AdsManager.Instance;
        ads?.MoveMediumBanner(AdPosition.BottomLeft);
        ads?.HideMediumBanner();
        // The top middle of a run is the score's: the banner takes the corner there.
        ads?.MoveBanner(AdPosition.TopLeft);
        ads?.ShowBanner();
        SetEnabled(gameoverCanvas, false);
        SpawnCar();
    }

    /// <summary>
    /// Without a template no car is created and no event is raised, so player keeps its former
    /// value.
    /// </summary>
    public void SpawnCar()
    {
        var catalogue = ZT_PlayerCars.Instance;
        GameObject? template;
        if (mode == Mode.Bomb)
        {
            template = catalogue.bombedVehicleForBombMode;
        }
        else
        {
            // A stored index outside the catalogue falls back to the free first car.
            int index = selectedCarIndex >= 0 && selectedCarIndex < catalogue.cars.Length ? selectedCarIndex : 0;
            template = catalogue.cars.Length > 0 ? catalogue.cars[index].playerCar : null;
        }
        if (template == null) { return; }

        player = World.Instantiate(template);
        // Raised once the car exists, so its VehicleRunLink can react. The order matters: the
        // spawned event starts the engine, then the disabled event takes the input away, leaving
        // the car running but not steerable until the player is enabled.
        RaisePlayerSpawned(player);
        RaisePlayerDisabled();
        var at = spawnLocation?.Position ?? Vector3.Zero;
        player.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        var body = player.GetComponent<Rigidbody>();
        // The push is along z, the axis race progress is measured on; a minimumSpeed of 0 leaves
        // the car standing.
        if (body != null) { body.Velocity = new Vector3(0, 0, minimumSpeed / InitialVelocityDivisor); }
        if (dayOrNight is DayOrNight.Night or DayOrNight.Rainy)
        {
            var car = player.GetComponent<VehicleController>();
            if (car != null) { car.LowBeam = true; }
        }
    }

    protected override void Update()
    {
        var audio = AudioSystem.Of(World);
        if (audio.MasterVolume < 1f && !paused && Time.TimeSinceLevelLoad > 0.5f)
        {
            // The step equals the frame time, so going from 0 to 1 takes about one second of
            // unpaused play.
            audio.MasterVolume = MathUtil.MoveTowards(audio.MasterVolume, 1f, Time.DeltaTime);
        }
        if (CurrentMode != 3) { return; }
        // Searches again whenever the player handler is missing or no longer alive; the icon is
        // placed from the following frame.
        if (handler == null || !handler.IsAlive)
        {
            handler = World.FindObjectOfType<ZT_PlayerHandler>();
            return;
        }
        // No race was set up (a race number outside 1..20): there is no span to show progress along.
        float span = nextPosition - currentPosition;
        // Also keeps the division below from dividing by zero.
        if (span == 0f) { return; }
        float z = handler.Transform.Position.Z;
        // Scales the distance covered to the bar: halfway to the checkpoint gives half of
        // ProgressBarLength. The result isn't clamped, so a car past the checkpoint moves the icon
        // beyond the bar's end.
        guiCarPosition = (z - currentPosition) * ProgressBarLength / span;
        if (playerCar_ != null)
        {
            var rect = playerCar_.GetComponent<Engine.UI.RectTransform>();
            // Only the horizontal position changes; an icon without a RectTransform is moved
            // through its local position instead.
            if (rect != null) { rect.AnchoredPosition = new Vector2(guiCarPosition, rect.AnchoredPosition.Y); }
            else
            {
                var lp = playerCar_.Transform.LocalPosition;
                playerCar_.Transform.LocalPosition = new Vector3(guiCarPosition, lp.Y, lp.Z);
            }
        }
        Show(distanceBar, true);
    }

    void OnSceneLoaded(Engine.Scenes.SceneInfo scene)
    {
        // Repeats the first step of creation once the scene is complete.
        Time.TimeScale = 1f;
        AudioSystem.Of(World).Paused = false;
    }

    protected override void OnDestroy()
    {
        // Pairs with the subscription in Awake, so later scene loads don't call into a destroyed
        // controller.
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        // Cleared only if it still points here, so another controller that has taken the slot
        // keeps it.
        if (instance == this) { instance = null; }
    }
}
