using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.Presentation;

/// <summary>One volume row of the options: a bar of ten steps; the row's buttons call <see cref="Lower"/> and <see cref="Raise"/>.</summary>
public sealed class VolumeOption : Component
{
    public string key = PrefKeys.MusicVolume;
    public Image?[] steps = [];
    public Color onColor = Color.Highlight, offColor = new(1f, 1f, 1f, 0.12f);

    protected override void OnEnable() => Refresh(Level);

    public int Level => key == PrefKeys.MusicVolume ? AudioVolumes.Music : AudioVolumes.Effects;

    public void Lower() => Refresh(AudioVolumes.Change(World, key, -1));
    public void Raise() => Refresh(AudioVolumes.Change(World, key, 1));

    void Refresh(int level)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] != null) { steps[i]!.Color = i < level ? onColor : offColor; }
        }
    }
}
