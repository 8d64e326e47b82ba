using Engine.Core;
using Game.Run;

namespace Game.Traffic;

/// <summary>
/// Shows the race-position labels only while a rival is on the road, and the player's real place
/// among the rivals on it: one more than the number of rivals ahead. The rivals' position volumes
/// ask for a recount as the player passes one or is passed.
/// </summary>
public sealed class RacePositionPanel : Component
{
    public GameObject? content;
    public List<GameObject> opponents = new();
    /// <summary>The labels of first, second, third and fourth place.</summary>
    public List<GameObject> labels = new();

    bool wasRacing;

    /// <summary>The player's place: 1 + the rivals on the road ahead of the player car; 0 without a player car.</summary>
    public int Place()
    {
        var player = ZT_GamePlayHandler.Instance?.player;
        if (player == null || !player.IsAlive) { return 0; }
        float z = player.Transform.Position.Z;
        int place = 1;
        for (int i = 0; i < opponents.Count; i++)
        {
            var o = opponents[i];
            if (o != null && o.IsAlive && o.ActiveInHierarchy && o.Transform.Position.Z > z) { place++; }
        }
        return place;
    }

    /// <summary>Shows the label of the player's place and hides the others.</summary>
    public void Recount()
    {
        int place = Place();
        if (place < 1) { return; }
        int shown = Math.Min(place, labels.Count) - 1;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            if (l != null && l.ActiveSelf != (i == shown)) { l.SetActive(i == shown); }
        }
    }

    protected override void Update()
    {
        if (content == null) { return; }
        bool racing = false;
        for (int i = 0; i < opponents.Count && !racing; i++)
        {
            var o = opponents[i];
            racing = o != null && o.IsAlive && o.ActiveInHierarchy;
        }
        if (racing && !wasRacing) { Recount(); }
        wasRacing = racing;
        if (content.ActiveSelf != racing) { content.SetActive(racing); }
    }
}
