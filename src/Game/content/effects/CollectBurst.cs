using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// Sparkles that fly out of a collected pickup and fade, round a short flash of light; played in
/// game time each time the object is shown, and hidden again when done so it can be reused.
/// </summary>
public sealed class CollectBurst : Component
{
    public const string ShardPrefix = "Shard";
    public const string FlashName = "Flash";

    public float Duration = 0.55f;
    public float Reach = 2.4f;
    public float FlashIntensity = 2.5f;

    readonly List<MeshRenderer> shards = new();
    readonly List<Vector3> directions = new();
    Light? flash;
    Color color;
    float age, realAge;

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var r = child.GameObject.GetComponent<MeshRenderer>();
            if (r == null || !child.GameObject.Name.StartsWith(ShardPrefix, StringComparison.Ordinal)) { continue; }
            shards.Add(r);
            // The template places each shard one unit out along its direction of flight.
            directions.Add(child.LocalPosition);
            color = r.SharedMaterial.Color;
        }
        flash = Transform.Find(FlashName)?.GameObject.GetComponent<Light>();
    }

    protected override void OnEnable()
    {
        age = realAge = 0f;
        Apply();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        realAge += Time.UnscaledDeltaTime;
        // Game time sets the pace (slow motion slows it), but a pause must not leave it hanging in view.
        if (age >= Duration || realAge >= Duration * 3f)
        {
            GameObject.SetActive(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        float t = MathUtil.Clamp01(age / Duration);
        // Fast out, easing to a stop while they fade.
        float out01 = 1f - (1f - t) * (1f - t);
        float fade = 1f - t;
        for (int i = 0; i < shards.Count; i++)
        {
            var s = shards[i].Transform;
            s.LocalPosition = directions[i] * (0.2f + Reach * out01) + new Vector3(0, t * 0.6f, 0);
            s.LocalRotation = MathUtil.Euler(0, 0, t * 540f + i * 40f);
            s.LocalScale = Vector3.One * (1.2f - 0.7f * t);
            shards[i].Material.Color = color.WithAlpha(fade);
        }
        if (flash != null) { flash.Intensity = FlashIntensity * MathUtil.Clamp01(1f - t * 2.5f); }
    }
}
