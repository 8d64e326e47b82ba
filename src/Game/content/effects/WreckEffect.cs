using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// What a crash leaves on the road, played in game time from <see cref="Play"/>: sparks that fly
/// on with the car's speed and die out, debris that tumbles along the road and comes to rest,
/// and a column of smoke that keeps rising from the wreck. Stands still while the game is paused.
/// </summary>
public sealed class WreckEffect : Component
{
    public const string SmokePrefix = "Smoke_";
    public const string SparkPrefix = "Spark_";
    public const string DebrisPrefix = "Debris_";
    public const float SmokePeriod = 2.6f;

    struct Piece
    {
        public Transform T;
        public MeshRenderer R;
        public Vector3 Velocity;
        public Vector3 Spin;
        public float Age, Life, Size, Floor;
        public Color Color, Emission;
    }

    readonly List<Piece> sparks = new(), debris = new(), smoke = new();
    Vector3 impact;
    float age;
    bool playing;

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float Age => age;
    public bool Playing => playing;

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            var r = child.GameObject.GetComponent<MeshRenderer>();
            if (r == null) { continue; }
            var name = child.GameObject.Name;
            // Own materials: each piece fades on its own.
            float size = child.LocalScale.X;
            var p = new Piece
            {
                T = child, R = r, Color = r.Material.Color, Emission = r.Material.Emission, Size = size,
                // Resting height: a chunk on its side, a shard lying flat.
                Floor = r.Mesh == null ? size * 0.5f : MathF.Min(r.Mesh.LocalBounds.Extents.Y * 1.6f, r.Mesh.LocalBounds.Extents.X) * size,
            };
            if (name.StartsWith(SparkPrefix, StringComparison.Ordinal)) { sparks.Add(p); }
            else if (name.StartsWith(DebrisPrefix, StringComparison.Ordinal)) { debris.Add(p); }
            else if (name.StartsWith(SmokePrefix, StringComparison.Ordinal)) { smoke.Add(p); }
            child.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Starts the wreck at this object's place: the car was moving at <paramref name="velocity"/>
    /// (world units per second) and is painted <paramref name="paint"/>; its nose points along
    /// <paramref name="forward"/>. Pieces scatter the same way for the same <paramref name="seed"/>.
    /// </summary>
    public void Play(Vector3 velocity, Vector3 forward, Color paint, int seed)
    {
        var rng = new Random(seed);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        forward = new Vector3(forward.X, 0f, forward.Z);
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        impact = forward * 2f + new Vector3(0, 0.6f, 0);
        for (int i = 0; i < sparks.Count; i++)
        {
            var p = sparks[i];
            p.T.LocalPosition = impact + new Vector3(R(-0.6f, 0.6f), R(-0.2f, 0.3f), 0f);
            p.Velocity = velocity * R(0.5f, 1.1f) + new Vector3(R(-6f, 6f), R(1f, 6f), R(-3f, 3f));
            p.Life = R(0.35f, 0.8f);
            p.Age = 0f;
            p.T.GameObject.SetActive(true);
            sparks[i] = p;
        }
        for (int i = 0; i < debris.Count; i++)
        {
            var p = debris[i];
            p.T.LocalPosition = impact + new Vector3(R(-0.8f, 0.8f), R(-0.3f, 0.3f), R(-0.5f, 0.5f));
            p.T.LocalRotation = MathUtil.Euler(R(0f, 360f), R(0f, 360f), R(0f, 360f));
            // Thrown on with the car's speed and out to the sides, so pieces land ahead of the wreck too.
            p.Velocity = velocity * R(0.35f, 0.95f) + new Vector3(R(-5f, 5f), R(2f, 5.5f), R(-2f, 2f));
            p.Spin = new Vector3(R(-720f, 720f), R(-720f, 720f), R(-720f, 720f));
            if (p.R.SharedMaterial.Name == "DebrisPaint") { p.R.Material.Color = paint; }
            p.T.GameObject.SetActive(true);
            debris[i] = p;
        }
        for (int i = 0; i < smoke.Count; i++)
        {
            var p = smoke[i];
            // Staggered round the cycle, so the column is whole from the start.
            p.Age = SmokePeriod * i / smoke.Count;
            p.Spin = new Vector3(R(-0.5f, 0.5f), 0f, R(-0.5f, 0.5f));
            p.T.GameObject.SetActive(true);
            smoke[i] = p;
        }
        age = 0f;
        playing = true;
        Apply(0f);
    }

    protected override void Update()
    {
        if (!playing) { return; }
        float dt = Time.DeltaTime;
        if (dt <= 0f) { return; }
        age += dt;
        Apply(dt);
    }

    void Apply(float dt)
    {
        for (int i = 0; i < sparks.Count; i++)
        {
            var p = sparks[i];
            if (!p.T.GameObject.ActiveSelf) { continue; }
            p.Age += dt;
            if (p.Age >= p.Life) { p.T.GameObject.SetActive(false); sparks[i] = p; continue; }
            p.Velocity += new Vector3(0, -14f, 0) * dt;
            var pos = p.T.LocalPosition + p.Velocity * dt;
            if (pos.Y < 0.02f) { pos.Y = 0.02f; p.Velocity = new Vector3(p.Velocity.X * 0.6f, -p.Velocity.Y * 0.4f, p.Velocity.Z * 0.6f); }
            p.T.LocalPosition = pos;
            // Drawn as streaks along their flight.
            p.T.LocalRotation = MathUtil.LookRotation(p.Velocity);
            p.T.LocalScale = new Vector3(p.Size, p.Size, p.Size + p.Velocity.Length() * 0.02f);
            float k = 1f - p.Age / p.Life;
            p.R.Material.Emission = p.Emission * k;
            p.R.Material.Color = p.Color.WithAlpha(k);
            sparks[i] = p;
        }
        for (int i = 0; i < debris.Count; i++)
        {
            var p = debris[i];
            var pos = p.T.LocalPosition;
            bool resting = pos.Y <= p.Floor + 0.001f && p.Velocity.LengthSquared() < 0.01f;
            if (resting) { continue; }
            p.Velocity += new Vector3(0, -9.8f, 0) * dt;
            pos += p.Velocity * dt;
            float floor = p.Floor;
            if (pos.Y < floor)
            {
                pos.Y = floor;
                // Bounce low and scrape to a stop along the asphalt.
                p.Velocity = new Vector3(p.Velocity.X, MathF.Abs(p.Velocity.Y) < 1.5f ? 0f : -p.Velocity.Y * 0.3f, p.Velocity.Z);
                float grip = MathF.Max(0f, 1f - 2.5f * dt);
                p.Velocity = new Vector3(p.Velocity.X * grip, p.Velocity.Y, p.Velocity.Z * grip);
                p.Spin *= grip;
                if (new Vector2(p.Velocity.X, p.Velocity.Z).LengthSquared() < 0.04f) { p.Velocity = Vector3.Zero; }
            }
            p.T.LocalPosition = pos;
            p.T.LocalRotation = MathUtil.Euler(p.Spin * dt) * p.T.LocalRotation;
            debris[i] = p;
        }
        for (int i = 0; i < smoke.Count; i++)
        {
            var p = smoke[i];
            p.Age = (p.Age + dt) % SmokePeriod;
            float t = p.Age / SmokePeriod;
            p.T.LocalPosition = new Vector3(0, 0.9f + t * 4.5f, -0.4f) + p.Spin * (t * 3f);
            p.T.LocalScale = Vector3.One * MathUtil.LerpUnclamped(0.3f, 1.3f, t);
            float fade = t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f;
            p.R.Material.Color = p.Color.WithAlpha(p.Color.A * MathUtil.Clamp01(fade));
            smoke[i] = p;
        }
    }
}
