/*
 * Draws one steering-input choice and, when pressed, stores it, then refreshes the buttons found
 * in the world and the car.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Vehicle;

namespace Game.Run;

/// <summary>A steering-input option button: on-screen buttons or tilt.</summary>
public sealed class ZT_Controller_Type : Component
{
    public enum controllerType { keypad = 0, accelerometer = 1 }

    public controllerType _controllerType;
    /// <summary>The highlight shown while this input type is the stored one.</summary>
    public GameObject? sprite;

    readonly List<ZT_Controller_Type> all = new();

    protected override void Start()
    {
        // With nothing stored yet, 0 (keypad) is written first, so Refresh compares against a real
        // entry.
        if (!PlayerPrefs.HasKey(PrefKeys.ControllerType)) { PlayerPrefs.SetInt(PrefKeys.ControllerType, 0); }
        var button = GetComponent<Button>();
        if (button != null) { button.OnClick += Press; }
        Refresh();
    }

    public void Refresh()
    {
        sprite?.SetActive(PlayerPrefs.GetInt(PrefKeys.ControllerType) == (int)_controllerType);
        World.FindObjectOfType<VehicleController>()?.ReadInputType();
    }

    public void Press()
    {
        // Stored before the loop because Refresh reads the preference back; inactive buttons are
        // included so a hidden panel doesn't keep an outdated highlight.
        PlayerPrefs.SetInt(PrefKeys.ControllerType, (int)_controllerType);
        all.Clear();
        World.FindObjectsOfType(all, includeInactive: true);
        foreach (var b in all) { b.Refresh(); }
    }
}
