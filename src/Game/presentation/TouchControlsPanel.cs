using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Vehicle;

namespace Game.Presentation;

/// <summary>
/// The on-screen driving buttons: gas and brake pedals, or two brake buttons in auto-race, and
/// the two steering buttons unless tilt steers; none when the player hid them. Held buttons press the car's touch controls.
/// </summary>
public sealed class TouchControlsPanel : Component
{
    public Button? gas, brake, brakeLeft, brakeRight, steerLeft, steerRight;
    VehicleController? car;

    protected override void OnEnable() => Run.ZT_GamePlayHandler.OnPlayerSpawned += Bind;
    protected override void OnDisable() => Run.ZT_GamePlayHandler.OnPlayerSpawned -= Bind;

    void Bind(GameObject player) => car = player.GetComponent<VehicleController>();

    protected override void Update()
    {
        bool autoRace = PlayerPrefs.GetInt(PrefKeys.AutoRace) == 1;
        bool buttons = PlayerPrefs.GetInt(PrefKeys.ControllerType) != 1;
        // A player on keys or a pad may put the on-screen buttons away.
        bool shown = PlayerPrefs.GetInt(SettingsKeys.HidePedals) != 1;
        Show(gas, shown && !autoRace);
        Show(brake, shown && !autoRace);
        Show(brakeLeft, shown && autoRace);
        Show(brakeRight, shown && autoRace);
        Show(steerLeft, shown && buttons);
        Show(steerRight, shown && buttons);
        if (car == null || !car.IsAlive) { return; }
        var t = car.Touch;
        t.Gas = Held(gas);
        t.Brake = Held(brake) || Held(brakeLeft);
        t.Brake2 = Held(brakeRight);
        t.SteerLeft = Held(steerLeft);
        t.SteerRight = Held(steerRight);
    }

    static bool Held(Button? b) => b != null && b.GameObject.ActiveInHierarchy && b.IsHeld;

    static void Show(Button? b, bool visible)
    {
        if (b != null && b.GameObject.ActiveSelf != visible) { b.GameObject.SetActive(visible); }
    }
}
