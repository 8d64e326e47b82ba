using Engine.Core;

namespace Game.Run;

/// <summary>Shows a list of hidden objects a moment after being asked (pickups coming back).</summary>
public sealed class ShowAfterTime : Component
{
    public float delay = 0.15f;
    public List<GameObject> pickups = new();

    public void ShowObjects() => Invoke(nameof(Show), delay);

    public void Show()
    {
        foreach (var p in pickups)
        {
            if (p != null && !p.ActiveSelf) { p.SetActive(true); }
        }
    }
}
