/*
 * Polls the pedal button each frame and turns changes in its held state into start and stop calls
 * on the gameplay handler, with buttonPressed remembering the last one.
 */
using Engine.Core;
using Engine.UI;
using Game.Run;

namespace Game.Traffic;

/// <summary>Watches the gas pedal: the camera widens its view while it is held.</summary>
public sealed class GasinputeCheck : Component
{
    public bool buttonPressed;

    Button? pedal;

    protected override void Awake() => pedal = GetComponent<Button>();

    protected override void Update()
    {
        bool held = pedal != null && pedal.IsHeld;
        if (held && !buttonPressed) { OnPointerDown(); }
        else if (!held && buttonPressed) { OnPointerUp(); }
    }

    public void OnPointerDown()
    {
        buttonPressed = true;
        ZT_GamePlayHandler.Instance?.GasEffectstart();
    }

    public void OnPointerUp()
    {
        buttonPressed = false;
        ZT_GamePlayHandler.Instance?.GasEffectstop();
    }

    protected override void OnDisable()
    {
        // Update no longer runs while disabled, so a release would go unnoticed and the effect
        // would stay on.
        if (buttonPressed) { OnPointerUp(); }
    }
}
