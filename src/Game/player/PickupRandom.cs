using Engine.Core;

namespace Game.Player;

/// <summary>
/// The pickups' own random numbers, seeded from the run's seed: the same seed gives the same
/// pickups, and the traffic draws the same numbers whether or not a scene has pickups.
/// </summary>
public sealed class PickupRandom
{
    public GameRandom Random { get; }

    PickupRandom(int seed) => Random = new GameRandom(seed);

    public static GameRandom Of(World world)
    {
        var r = world.Services.Get<PickupRandom>();
        if (r == null)
        {
            r = new PickupRandom(unchecked(world.Random.Seed * 7919 + 104729));
            world.Services.Set(r);
        }
        return r.Random;
    }
}
