using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>A world with helpers for boxes; by default no gravity and no ground, so tests see only what they set up.</summary>
internal sealed class PhysicsTestScene
{
    public World World { get; } = new(new SceneRegistry());
    public List<string> Log { get; } = new();

    public PhysicsTestScene(bool ground = false)
    {
        World.Physics.GroundEnabled = ground;
        if (!ground) { World.Physics.Gravity = Vector3.Zero; }
    }

    public PhysicsWorld Physics => World.Physics;
    public float Dt => World.Time.FixedDeltaTime;

    /// <summary>A root object with a rigid body and a solid box on it.</summary>
    public Rigidbody Body(string name, Vector3 position, Vector3? size = null, bool kinematic = false, int layer = 0)
    {
        var go = World.CreateObject(name, position);
        go.Layer = layer;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        go.AddComponent<BoxCollider>(c => c.Size = size ?? new Vector3(2f, 1.5f, 4f));
        return rb;
    }

    /// <summary>A collider with no body: it never moves.</summary>
    public BoxCollider Static(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = World.CreateObject(name, position);
        go.Layer = layer;
        return go.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
    }

    public PhysicsRecorder Record(GameObject go, string id) =>
        go.AddComponent<PhysicsRecorder>(r => { r.Log = Log; r.Id = id; });

    /// <summary>Frames of exactly one physics step each.</summary>
    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) { World.Step(Dt); }
    }
}

/// <summary>Writes every contact and trigger callback it gets into a shared log.</summary>
internal class PhysicsRecorder : Component
{
    public List<string> Log = null!;
    public string Id = "";
    public readonly List<(string Other, Vector3 RelativeVelocity, Vector3 Normal)> Contacts = new();

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Log.Add($"{Id}.Contact({collision.GameObject.Name})");
        Contacts.Add((collision.GameObject.Name, collision.RelativeVelocity, collision.Normal));
    }

    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"{Id}.Enter({other.GameObject.Name})");
    protected internal override void OnTriggerStay(Collider other) => Log.Add($"{Id}.Stay({other.GameObject.Name})");
    protected internal override void OnTriggerExit(Collider other) => Log.Add($"{Id}.Exit({other.GameObject.Name})");
}

/// <summary>Keeps a body at a set velocity every physics step, like a driver holding the throttle.</summary>
internal sealed class Pusher : Component
{
    public Vector3 Velocity;

    protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.Velocity = Velocity;
}
