/*
 * Each click sends the row's key and a step of -1 or 1 to AudioVolumes.Change, and the level it
 * returns repaints the bar; Start paints the current level first.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.Presentation;

/// <summary>One volume row of the options: lower and raise buttons and a bar of ten steps.</summary>
public sealed class VolumeOption : Component
{
    public string key = PrefKeys.MusicVolume;
    public Button? lower, raise;
    public Image?[] steps = [];
    public Color onColor = Color.Highlight, offColor = new(1f, 1f, 1f, 0.12f);

    protected override void Start()
    {
        if (lower != null) { lower.OnClick += Lower; }
        if (raise != null) { raise.OnClick += Raise; }
        Refresh(Level);
    }

    /// <summary>
    /// Any key other than MusicVolume reads the effects level.
    /// </summary>
    public int Level => key == PrefKeys.MusicVolume ? AudioVolumes.Music : AudioVolumes.Effects;

    public void Lower() => Refresh(AudioVolumes.Change(World, key, -1));
    public void Raise() => Refresh(AudioVolumes.Change(World, key, 1));

    void Refresh(int level)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            // At level 3, images 0 to 2 take onColor and the rest offColor.
            if (steps[i] != null) { steps[i]!.Color = i < level ? onColor : offColor; }
        }
    }
}
