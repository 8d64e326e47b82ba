using Engine.Core;

namespace Game.Presentation;

/// <summary>Shows the race-position labels only while a rival is on the road.</summary>
public sealed class RacePositionPanel : Component
{
    public GameObject? content;
    public List<GameObject> opponents = new();

    protected override void Update()
    {
        if (content == null) { return; }
        bool racing = false;
        for (int i = 0; i < opponents.Count && !racing; i++)
        {
            var o = opponents[i];
            racing = o != null && o.IsAlive && o.ActiveInHierarchy;
        }
        if (content.ActiveSelf != racing) { content.SetActive(racing); }
    }
}
