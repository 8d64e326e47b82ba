using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Menu;

/// <summary>
/// The prize wheel: a free spin every 12 hours and spins bought for gold. A spin turns the wheel
/// for two seconds onto a random segment; the player then collects its prize. This component
/// sits on the wheel itself, whose turn about the screen axis is the wheel's angle.
/// </summary>
public sealed class SpinWheel : Component
{
    public const int GoldSpinPrice = 10;
    const float GoldSpinLock = 5f, ParticleSeconds = 3f, ClaimerLock = 5f;

    public List<int> prize = new();
    /// <summary>Easing curves over 0..1, from 0 at the start to 1 at the end; each spin uses one at random.</summary>
    public List<Func<float, float>> animationCurves = new();
    public bool spinning;
    public AudioClip? bonusSound;
    public Button? Claimer;
    public GameObject? cam;
    public float anglePerItem;
    public int randomTime;
    public int itemNumber;
    public GameObject? gold, cash, Fuel, FuelTank;
    public GameObject? RewardMain;
    public Text? time;
    public GameObject? FuelParticle, GoldParticle, CashParticle;
    public int goldSpin;

    /// <summary>A spin has ended on a prize that has not been collected yet: collect pays once per spin.</summary>
    public bool prizeWaiting;

    float landingAngle;
    string? readText;
    DateTime readTime;
    bool readOk;
    int shownLeft = -1;

    IClock Clock => DeviceServices.Of(World).Clock;

    protected override void Start()
    {
        cam = World.FindWithTag(Tags.MainCamera);
        if (Claimer != null) { Claimer.Interactable = true; }
        spinning = false;
        // Whole degrees per segment (8 give 45, 7 give 51); a wheel with no prizes has none.
        anglePerItem = prize.Count > 0 ? 360 / prize.Count : 0f;
        if (PlayerPrefs.GetInt(PrefKeys.Roze) != -1)
        {
            PlayerPrefs.SetInt(PrefKeys.Spin, 1);
            PlayerPrefs.SetInt(PrefKeys.Roze, -1);
        }
        RestoreWaitingPrize();
    }

    /// <summary>A prize won (and, for a gold spin, paid for) but not collected before the game closed waits on the wheel.</summary>
    void RestoreWaitingPrize()
    {
        int code = PlayerPrefs.GetInt(PrefKeys.SpinPrize);
        if (code == 0) { return; }
        int segment = prize.IndexOf(code);
        if (segment < 0)
        {
            PlayerPrefs.SetInt(PrefKeys.SpinPrize, 0);
            return;
        }
        itemNumber = segment;
        landingAngle = anglePerItem * segment;
        Land();
    }

    protected override void Update()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Spin) != 0)
        {
            ShowLeft(0, 0, 0);
            return;
        }
        var text = PlayerPrefs.GetString(PrefKeys.SpinTime);
        if (!ReferenceEquals(text, readText))
        {
            readText = text;
            readOk = FreeSpinClock.TryRead(text, out readTime);
        }
        var elapsed = readOk ? Clock.Now - readTime : TimeSpan.MaxValue;
        if (FreeSpinClock.Due(elapsed))
        {
            PlayerPrefs.SetInt(PrefKeys.Spin, 1);
            return;
        }
        var (h, m, s) = FreeSpinClock.Left(elapsed);
        ShowLeft(h, m, s);
    }

    void ShowLeft(int h, int m, int s)
    {
        int key = h * 3600 + m * 60 + s;
        if (key == shownLeft || time == null) { return; }
        shownLeft = key;
        time.Value = FreeSpinClock.Show(h, m, s);
    }

    /// <summary>The free spin.</summary>
    public void Spin()
    {
        HidePrizePictures();
        if (PlayerPrefs.GetInt(PrefKeys.Spin) != 1 || spinning || prize.Count == 0) { return; }
        ChooseSegment();
        // The spin is used up and its prize kept in one commit.
        bool saved = PlayerPrefs.Change()
            .SetString(PrefKeys.SpinTime, FreeSpinClock.Write(Clock.Now))
            .SetInt(PrefKeys.Spin, 0)
            .SetInt(PrefKeys.SpinPrize, PrizeCode)
            .Commit();
        if (!saved) { return; }
        StartTurn();
    }

    /// <summary>A spin for gold, at any time, but not while the wheel is still turning.</summary>
    public void OnGoldSpin()
    {
        if (goldSpin != 0 || spinning || prize.Count == 0) { return; }
        if (PlayerPrefs.GetInt(PrefKeys.Gold) < GoldSpinPrice)
        {
            ZT_MainMenuHandler.instance1_?.BuySpinGOLD();
            return;
        }
        goldSpin = 1;
        HidePrizePictures();
        ChooseSegment();
        // The gold and the prize it wins are stored together: a spin cut short is paid for and still waits to be collected.
        int code = PrizeCode;
        if (Wallet.Buy(PrefKeys.Gold, GoldSpinPrice, c => c.SetInt(PrefKeys.SpinPrize, code)) != Purchase.Bought)
        {
            goldSpin = 0;
            return;
        }
        StartTurn();
        StartCoroutine(spinnerWaiter());
    }

    void ChooseSegment()
    {
        randomTime = 1;
        itemNumber = World.Random.Range(0, prize.Count);
        prizeWaiting = false;
    }

    void StartTurn() => StartCoroutine(SpinTheWheel(2f * randomTime, anglePerItem * itemNumber + 360f * randomTime));

    void HidePrizePictures()
    {
        Fuel?.SetActive(false);
        gold?.SetActive(false);
        cash?.SetActive(false);
        FuelTank?.SetActive(false);
    }

    /// <summary>The wheel's angle about the screen axis, 0 to 360 degrees.</summary>
    public float Angle
    {
        get
        {
            float z = Transform.LocalEulerAngles.Z % 360f;
            return z < 0f ? z + 360f : z;
        }
    }

    void SetAngle(float degrees) => Transform.LocalRotation = MathUtil.Euler(0f, 0f, degrees);

    public IEnumerator SpinTheWheel(float time, float maxAngle)
    {
        spinning = true;
        float timer = 0f;
        float start = Angle;
        float sweep = maxAngle - start;
        landingAngle = maxAngle;
        var curve = animationCurves.Count > 0 ? animationCurves[World.Random.Range(0, animationCurves.Count)] : static t => t;
        while (timer < time)
        {
            SetAngle(start + sweep * curve(timer / time));
            timer += Time.DeltaTime;
            yield return null;
        }
        Land();
    }

    void Land()
    {
        SetAngle(landingAngle);
        spinning = false;
        prizeWaiting = true;
        RewardMain?.SetActive(true);
        PrizePicture(PrizeCode)?.SetActive(true);
    }

    /// <summary>
    /// Leaving the wheel's page (or the game) ends its timed steps: a turn under way lands at once and
    /// a landed prize is paid, so nothing won waits unseen; the gold-spin and collect locks are lifted.
    /// </summary>
    protected override void OnDisable()
    {
        if (spinning) { Land(); }
        if (prizeWaiting) { Pay(); }
        goldSpin = 0;
        if (Claimer != null) { Claimer.Interactable = true; }
        FuelParticle?.SetActive(false);
        GoldParticle?.SetActive(false);
        CashParticle?.SetActive(false);
        if (!prizeWaiting) { RewardMain?.SetActive(false); }
    }

    /// <summary>The prize code of the segment the last spin chose.</summary>
    public int PrizeCode => itemNumber >= 0 && itemNumber < prize.Count ? prize[itemNumber] : 0;

    GameObject? PrizePicture(int code) => WheelPrize.Of(code).Picture switch
    {
        WheelPrize.Kind.Fuel => Fuel,
        WheelPrize.Kind.Gold => gold,
        WheelPrize.Kind.Cash => cash,
        WheelPrize.Kind.FuelTank => FuelTank,
        _ => null,
    };

    /// <summary>The collect button: pays the prize of the last spin, once.</summary>
    public void OnCollect()
    {
        if (!prizeWaiting || spinning) { return; }
        if (!Pay()) { return; }
        var p = WheelPrize.Of(PrizeCode);
        if (bonusSound != null) { cam?.GetComponent<AudioSource>()?.PlayOneShot(bonusSound); }
        switch (p.Picture)
        {
            case WheelPrize.Kind.Fuel:
                GoldParticle?.SetActive(true);
                CashParticle?.SetActive(true);
                break;
            case WheelPrize.Kind.Gold:
                GoldParticle?.SetActive(true);
                break;
            case WheelPrize.Kind.Cash:
                CashParticle?.SetActive(true);
                break;
            case WheelPrize.Kind.FuelTank:
                ZT_MainMenuHandler.instance1_?.FullFuelCaller();
                FuelParticle?.SetActive(true);
                break;
        }
        StartCoroutine(waitParticles());
        StartCoroutine(buttonclaimer());
    }

    /// <summary>Pays the landed prize; the prize and the end of its wait go in one commit, so it is paid exactly once.</summary>
    bool Pay()
    {
        var p = WheelPrize.Of(PrizeCode);
        if (p.Picture == WheelPrize.Kind.Fuel) { GameLog.Line("CashGold assign"); }
        var change = PlayerPrefs.Change().SetInt(PrefKeys.SpinPrize, 0);
        if (p.Cash > 0) { change.AddInt(PrefKeys.Currency, p.Cash); }
        if (p.Gold > 0) { change.AddInt(PrefKeys.Gold, p.Gold); }
        if (p.Picture == WheelPrize.Kind.FuelTank) { change.SetInt(PrefKeys.FuelFull, 1); }
        if (!change.Commit()) { return false; }
        prizeWaiting = false;
        return true;
    }

    public IEnumerator spinnerWaiter()
    {
        yield return new WaitForSeconds(GoldSpinLock);
        goldSpin = 0;
    }

    public IEnumerator waitParticles()
    {
        yield return new WaitForSeconds(ParticleSeconds);
        FuelParticle?.SetActive(false);
        GoldParticle?.SetActive(false);
        CashParticle?.SetActive(false);
        RewardMain?.SetActive(false);
    }

    public IEnumerator buttonclaimer()
    {
        if (Claimer != null) { Claimer.Interactable = false; }
        yield return new WaitForSeconds(ClaimerLock);
        if (Claimer != null) { Claimer.Interactable = true; }
    }
}
