using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Support;

/// <summary>A solid block thrown at the player car to make a contact of a known speed.</summary>
public static class Hammer
{
    public static GameObject Throw(RunDriver d, int layer, float speed)
    {
        // Just clear of the car's nose, so the contact starts at the thrown speed.
        var nose = d.Controller.player!.GetComponent<BoxCollider>()!.Bounds.Max.Z;
        var at = new Vector3(d.Controller.player!.Transform.Position.X, 0.7f, nose + 0.8f + 0.05f);
        var go = d.Game.World.CreateObject("Hammer", at);
        go.Layer = layer;
        go.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1500f;
            b.UseGravity = false;
            b.Velocity = new Vector3(0, 0, -speed);
        });
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.6f, 1.2f, 1.6f));
        return go;
    }
}
