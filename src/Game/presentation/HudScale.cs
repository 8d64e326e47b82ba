using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Presentation;

/// <summary>
/// Sizes the run's HUD by the player's choice: the canvas is laid out on a shorter (larger HUD)
/// or taller (smaller HUD) reference height. Its width stays at least the narrow layout's, so
/// the HUD never grows past the screen's sides: a window too narrow for the size asked shows it
/// as large as fits.
/// </summary>
public sealed class HudScale : Component
{
    public const int Default = 100;
    public static readonly int[] Choices = [75, 100, 125, 150];
    public const float BaseHeight = 720f;

    Canvas? canvas;

    /// <summary>The stored size, or 100 when the stored value is not offered.</summary>
    public static int Stored()
    {
        int v = PlayerPrefs.GetInt(SettingsKeys.HudScale, Default);
        return Array.IndexOf(Choices, v) >= 0 ? v : Default;
    }

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        if (canvas == null) { return; }
        canvas.ReferenceHeight = BaseHeight * 100f / Stored();
    }
}
