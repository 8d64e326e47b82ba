using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Vehicle;

namespace Game.Customisation;

/// <summary>
/// A car's customisation: paint, wheels, the three upgrade levels and the siren, kept in the car's
/// own preferences keys and put on the car (its controller and its body) whenever it is enabled,
/// in the showroom and on the road. A showroom display car has no controller: the applier then
/// keeps the tuned values itself, for the stats bars.
/// </summary>
public sealed partial class ZT_ModApplier : Component
{
    public const int MaxLevel = 5;

    static ZT_ModApplier? _instance;

    public VehicleController? carController;
    public Color bodyColor;
    public MeshRenderer? bodyRenderer;
    public GameObject? selectedWheel;
    public int wheelIndex;
    public bool isSirenPurchased, isSirenAttached, isSirenAttachedPolice;
    public GameObject? attachedFrontSirenPolice;
    public GameObject? attachedFrontSiren;
    public int _speedLevel, _handlingLevel, _brakeLevel;
    public float defMaxSpeed, defHandling, defMaxBrake;
    public float maxUpgradeSpeed, maxUpgradeHandling, maxUpgradeBrake;

    /// <summary>Parts used when the car has no controller (a display car): chassis, lamps, wheels, the siren's mount.</summary>
    public GameObject? chassis;
    public List<Light> headLights = new();
    public List<Light> brakeLights = new();
    public List<Transform> wheelModels = new();
    public Transform? sirenPoint;

    float topSpeed, steerAngle, brakeTorque;
    string keyWheel = "", keySpeed = "", keyHandling = "", keyBrake = "", keyColor = "", keySiren = "", keySirenAttached = "", keySirenPolice = "";

    /// <summary>The applier of the car on display: the first enabled one in the scene.</summary>
    public static ZT_ModApplier? Instance
    {
        get
        {
            var world = World.Current;
            if (_instance == null || !_instance.IsActiveAndEnabled || _instance.GameObject.World != world)
            {
                _instance = world?.FindObjectOfType<ZT_ModApplier>();
            }
            return _instance;
        }
    }

    public int speedLevel { get => _speedLevel; set { if (value <= MaxLevel) { _speedLevel = value; } } }
    public int handlingLevel { get => _handlingLevel; set { if (value <= MaxLevel) { _handlingLevel = value; } } }
    public int brakeLevel { get => _brakeLevel; set { if (value <= MaxLevel) { _brakeLevel = value; } } }

    /// <summary>The car's top speed now (km/h), with its upgrades.</summary>
    public float TopSpeed => carController?.TopSpeed ?? topSpeed;
    /// <summary>Full-lock steering at speed now, degrees.</summary>
    public float HighSpeedSteerAngle => carController?.HighSpeedSteerAngle ?? steerAngle;
    public float BrakeTorque => carController?.BrakeTorque ?? brakeTorque;

    /// <summary>The first part of every key of this car: its object name.</summary>
    public string CarName => GameObject.Name;

    protected override void Awake()
    {
        carController = GetComponent<VehicleController>();
        if (carController != null)
        {
            defMaxSpeed = carController.TopSpeed;
            defHandling = carController.HighSpeedSteerAngle;
            defMaxBrake = carController.BrakeTorque;
        }
        string name = CarName;
        keyWheel = name + PrefKeys.SuffixSelectedWheel;
        keySpeed = name + PrefKeys.SuffixSpeedLevel;
        keyHandling = name + PrefKeys.SuffixHandlingLevel;
        keyBrake = name + PrefKeys.SuffixBrakeLevel;
        keyColor = name + PrefKeys.SuffixBodyColor;
        keySiren = name + PrefKeys.SuffixSiren;
        keySirenAttached = name + PrefKeys.SuffixSirenAttached;
        keySirenPolice = name + PrefKeys.SuffixSirenAttachedPolice;

        // A stored wheel the catalogue no longer has (or an empty catalogue) falls back to wheel 0.
        wheelIndex = PlayerPrefs.GetInt(keyWheel);
        var wheels = ZT_Wheels.Instance.wheels;
        if (wheelIndex < 0 || wheelIndex >= wheels.Length) { wheelIndex = 0; }
        selectedWheel = wheels.Length > 0 ? wheels[wheelIndex].wheel : null;

        // Levels outside 0..5 would tune past the level-5 values.
        _speedLevel = ReadLevel(keySpeed);
        _handlingLevel = ReadLevel(keyHandling);
        _brakeLevel = ReadLevel(keyBrake);
        bodyColor = ColorText.Decode(PlayerPrefs.GetString(keyColor), StockColor);
        isSirenPurchased = PlayerPrefs.GetBool(keySiren);
        isSirenAttached = PlayerPrefs.GetBool(keySirenAttached);
        isSirenAttachedPolice = PlayerPrefs.GetBool(keySirenPolice);
    }

    /// <summary>The paint the car wears before any is bought.</summary>
    public Color StockColor => ZT_TarmacProperties.Instance._defaultBodyColor;

    /// <summary>The key an upgrade of this car is kept under, and the value buying the next step stores there.</summary>
    internal (string Key, int Next) UpgradeStep(ZT_ModificationUpgrade.UpgradeClass kind) => kind switch
    {
        ZT_ModificationUpgrade.UpgradeClass.Speed => (keySpeed, _speedLevel + 1),
        ZT_ModificationUpgrade.UpgradeClass.Handling => (keyHandling, _handlingLevel + 1),
        ZT_ModificationUpgrade.UpgradeClass.Brake => (keyBrake, _brakeLevel + 1),
        _ => (keySiren, 1),
    };

    static int ReadLevel(string key) => Math.Clamp(PlayerPrefs.GetInt(key), 0, MaxLevel);

    protected override void OnEnable()
    {
        foreach (var button in World.FindObjectsOfType<ZT_ModificationUpgrade>()) { button.applier = this; }
        UpdateStats();
    }

    /// <summary>Puts the upgrades, paint, siren and wheels on the car and writes them to the car's keys.</summary>
    public void UpdateStats()
    {
        topSpeed = Lerp(defMaxSpeed, maxUpgradeSpeed, _speedLevel / (float)MaxLevel);
        steerAngle = Lerp(defHandling, maxUpgradeHandling, _handlingLevel / (float)MaxLevel);
        brakeTorque = Lerp(defMaxBrake, maxUpgradeBrake, _brakeLevel / (float)MaxLevel);
        if (carController != null)
        {
            carController.TopSpeed = topSpeed;
            carController.HighSpeedSteerAngle = steerAngle;
            carController.BrakeTorque = brakeTorque;
        }
        if (bodyRenderer != null) { bodyRenderer.Material.Color = bodyColor; }
        if (isSirenPurchased && attachedFrontSiren == null) { CreateSiren(); }
        var mesh = selectedWheel?.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh != null)
        {
            var wheels = WheelModels;
            for (int i = 0; i < wheels.Count; i++)
            {
                var r = wheels[i]?.GameObject.GetComponent<MeshRenderer>();
                if (r != null) { r.Mesh = mesh; }
            }
        }
        PlayerPrefs.SetInt(keyWheel, wheelIndex);
        PlayerPrefs.SetInt(keySpeed, _speedLevel);
        PlayerPrefs.SetInt(keyHandling, _handlingLevel);
        PlayerPrefs.SetInt(keyBrake, _brakeLevel);
        PlayerPrefs.SetString(keyColor, ColorText.Encode(bodyColor));
        PlayerPrefs.SetBool(keySiren, isSirenPurchased);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    protected override void Update()
    {
        isSirenAttachedPolice = PlayerPrefs.GetBool(keySirenPolice);
        if (attachedFrontSirenPolice != null) { attachedFrontSirenPolice.SetActive(isSirenAttachedPolice); }
        // A car in police livery wears no decal. Where the scene has no decal surface there is
        // nothing to strip, and with no decal chosen the scene is not searched for one every frame.
        if (isSirenAttachedPolice && Test.releasedDecalstatic != 0) { Test.Instance?.Null_DecalT(); }
        maxUpgradeSpeed = MathF.Max(maxUpgradeSpeed, TopSpeed);
        maxUpgradeHandling = MathF.Max(maxUpgradeHandling, HighSpeedSteerAngle);
        maxUpgradeBrake = MathF.Max(maxUpgradeBrake, BrakeTorque);
    }

    /// <summary>Paints the body and stores the paint (the siren's black and orange).</summary>
    internal void Paint(Color color)
    {
        bodyColor = color;
        UpdateStats();
    }

    internal List<Transform> WheelModels => carController?.WheelModels ?? wheelModels;
    internal List<Light> HeadLights => carController?.HeadLights ?? headLights;
    internal List<Light> BrakeLights => carController?.BrakeLights ?? brakeLights;
    internal GameObject? Chassis => carController?.Chassis ?? chassis;
    internal Transform? SirenPoint => GetComponent<ZT_PlayerHandler>()?.SirenPoint ?? sirenPoint;

    /// <summary>Clears the class-wide cache (a new launch).</summary>
    internal static void ResetClassWide() => _instance = null;
}
