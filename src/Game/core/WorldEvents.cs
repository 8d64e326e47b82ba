using Engine.Core;

namespace Game.Core;

/// <summary>
/// The game's class-wide events reach only the world that raises them: a replay or a demo shown
/// beside the running game is a second world in the same process, and its player spawning must not
/// move the first world's camera or put a driver in the first world's car.
/// </summary>
public static class WorldEvents
{
    /// <summary>True when <paramref name="handler"/> belongs to <paramref name="world"/> (or to no world at all, as tools' handlers).</summary>
    public static bool Hears(Delegate handler, World? world) =>
        world == null || handler.Target is not Component c || c.GameObject.World == null || c.GameObject.World == world;
}
