/*
 * Folds the player car's position, rotation, motion and run figures into one 64-bit FNV-1a value.
 * The order of the Mix calls is part of the result, so reordering, adding or dropping one changes
 * every hash and breaks comparison with stored ones.
 */
using Engine.Core;
using Engine.Physics;
using Game.Player;

namespace Game.App;

/// <summary>A fingerprint of the player car's state (where it is, how it moves, what it has scored): equal for the same run.</summary>
public static class PlayerStateHash
{
    public static ulong Of(World world)
    {
        var player = world.FindObjectOfType<ZT_PlayerHandler>(includeInactive: true);
        ulong h = 14695981039346656037UL;
        // Without a player the bare starting value comes back, so the caller needs no null check.
        if (player == null) { return h; }
        var t = player.Transform;
        var body = player.GetComponent<Rigidbody>();
        Mix(ref h, t.Position.X); Mix(ref h, t.Position.Y); Mix(ref h, t.Position.Z);
        Mix(ref h, t.Rotation.X); Mix(ref h, t.Rotation.Y); Mix(ref h, t.Rotation.Z); Mix(ref h, t.Rotation.W);
        if (body != null)
        {
            Mix(ref h, body.Velocity.X); Mix(ref h, body.Velocity.Y); Mix(ref h, body.Velocity.Z);
            Mix(ref h, body.AngularVelocity.X); Mix(ref h, body.AngularVelocity.Y); Mix(ref h, body.AngularVelocity.Z);
        }
        Mix(ref h, player.score);
        Mix(ref h, player.distance);
        Mix(ref h, player.nearMisses);
        Mix(ref h, player.gameOver ? 1 : 0);
        return h;
    }

    /// <summary>
    /// Hashes the exact bits, with no tolerance: the smallest difference in a float counts.
    /// </summary>
    static void Mix(ref ulong h, float v) => Mix(ref h, BitConverter.SingleToInt32Bits(v));

    static void Mix(ref ulong h, int v)
    {
        // Takes the low byte first by shifting, so the machine's byte order does not matter.
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(v >> (8 * i));
            h *= 1099511628211UL;
        }
    }
}
