using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Presentation;

/// <summary>
/// One choice of edge smoothing on the options page: off, the cheap filter (applies at once) or
/// 4x multisampling, which a window only gets when it opens, so it applies from the next start.
/// Multisampling is not offered on a software renderer, where it would cost more than the frame.
/// </summary>
public sealed class AntiAliasingOption : Component
{
    public AntiAliasing value;
    /// <summary>Fill shown while this is the stored choice.</summary>
    public GameObject? selected;
    /// <summary>"FROM NEXT START" note, shown while the window's smoothing differs from the choice.</summary>
    public GameObject? restartNote;

    Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button != null) { button.OnClick += Choose; }
    }

    public static AntiAliasing Stored() => (AntiAliasing)Math.Clamp(PlayerPrefs.GetInt(LookPrefs.AntiAliasing), 0, 2);

    public void Choose()
    {
        var picture = RenderSettings.Of(World);
        if (value == AntiAliasing.Msaa4x && picture.SoftwareRenderer) { return; }
        PlayerPrefs.SetInt(LookPrefs.AntiAliasing, (int)value);
        picture.AntiAliasing = value;
    }

    protected override void LateUpdate()
    {
        var picture = RenderSettings.Of(World);
        if (button != null) { button.Interactable = !(value == AntiAliasing.Msaa4x && picture.SoftwareRenderer); }
        var stored = Stored();
        if (selected != null && selected.ActiveSelf != (stored == value)) { selected.SetActive(stored == value); }
        if (restartNote != null)
        {
            bool pending = (stored == AntiAliasing.Msaa4x) != picture.MsaaActive;
            if (restartNote.ActiveSelf != pending) { restartNote.SetActive(pending); }
        }
    }
}
