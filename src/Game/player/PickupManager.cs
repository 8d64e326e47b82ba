using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Run;

namespace Game.Player;

/// <summary>
/// A small pool of pickups that covers the endless road: each object is moved to a random lane
/// 100 to 299 units ahead of the camera once it falls out of the window around the camera.
/// </summary>
public sealed class PickupManager : Component
{
    [CloneWithOwner]
    public sealed class Pickups
    {
        public GameObject? pickup;
        public int frequence = 1;
    }

    public Transform? reference;
    /// <summary>Lane markers; only their x is used.</summary>
    public List<Transform> lines = new();
    public Pickups[] pickups = [];
    public List<GameObject> _pickups = new();

    public const float BehindLimit = 15f;
    public const float AheadLimit = 325f;
    public const int SpawnMin = 100;
    public const int SpawnMaxExclusive = 300;

    public bool animateNow => ZT_GamePlayHandler.Instance?.gameStarted ?? false;

    protected override void Awake()
    {
        reference = Camera.Main(World)?.Transform;
        CreatePickup();
    }

    /// <summary>Creates the pool, hidden at the templates' own places until the first move.</summary>
    public void CreatePickup()
    {
        foreach (var kind in pickups)
        {
            if (kind?.pickup == null) { continue; }
            for (int i = 0; i < kind.frequence; i++)
            {
                var go = World.Instantiate(kind.pickup);
                _pickups.Add(go);
                go.SetActive(false);
            }
        }
    }

    protected override void Update()
    {
        if (animateNow) { AnimatePickup(); }
    }

    public void AnimatePickup()
    {
        if (reference == null) { return; }
        float c = reference.Position.Z;
        for (int i = 0; i < _pickups.Count; i++)
        {
            var p = _pickups[i];
            float z = p.Transform.Position.Z;
            if (c > z + BehindLimit || c < z - AheadLimit) { ReAlignPickup(p); }
        }
    }

    public void ReAlignPickup(GameObject realignableObject)
    {
        // Without lanes there is nowhere to put it: it stays where and as it is.
        if (reference == null || lines.Count == 0) { return; }
        if (!realignableObject.ActiveSelf) { realignableObject.SetActive(true); }
        var random = PickupRandom.Of(World);
        int lane = random.Range(0, lines.Count);
        var t = realignableObject.Transform;
        float ahead = random.Range(SpawnMin, SpawnMaxExclusive);
        t.SetPositionAndRotation(new Vector3(lines[lane].Position.X, t.Position.Y, reference.Position.Z + ahead), Quaternion.Identity);
    }
}
