using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// The on-screen driving buttons fade out after a few seconds of driving without the pointer
/// (keyboard, gamepad) and come back as soon as the pointer moves or presses, so on a desktop they
/// do not cover the traffic. They stay pressable while faded; which of them exist is still the
/// touch panel's call.
/// </summary>
public sealed class TouchControlsFade : Component
{
    /// <summary>Seconds without pointer use before the buttons fade.</summary>
    public float holdSeconds = 4f;
    public float fadePerSecond = 2.5f;

    TouchControlsPanel? panel;
    readonly List<Graphic> graphics = new();
    readonly List<float> alphas = new();
    Vector2 lastMouse;
    float idle;
    float shown = 1f;
    bool collected;

    /// <summary>How visible the buttons are, 0 to 1.</summary>
    public float Shown => shown;

    protected override void Awake() => panel = GetComponent<TouchControlsPanel>();

    protected override void Update()
    {
        if (!collected) { Collect(); }
        var input = World.Input;
        bool pointer = input.MousePosition != lastMouse || input.IsMouseHeld(MouseButton.Left);
        lastMouse = input.MousePosition;
        bool driving = ZT_GamePlayHandler.Instance?.gameStarted == true;
        float dt = Time.UnscaledDeltaTime;
        idle = pointer || !driving ? 0f : idle + dt;
        float target = idle < holdSeconds ? 1f : 0f;
        float next = MathUtil.MoveTowards(shown, target, fadePerSecond * dt);
        if (next == shown) { return; }
        shown = next;
        for (int i = 0; i < graphics.Count; i++) { graphics[i].Color = graphics[i].Color.WithAlpha(alphas[i] * shown); }
    }

    void Collect()
    {
        collected = true;
        if (panel == null) { return; }
        foreach (var b in new[] { panel.gas, panel.brake, panel.brakeLeft, panel.brakeRight, panel.steerLeft, panel.steerRight })
        {
            if (b == null) { continue; }
            foreach (var g in b.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                graphics.Add(g);
                alphas.Add(g.Color.A);
            }
        }
    }
}
