using Engine.Core;

namespace Game.Core;

/// <summary>The class-wide accessors of scene singletons: the stored one while it lives in the current world, else the scene's.</summary>
public static class SceneInstance
{
    /// <summary>
    /// Returns <paramref name="stored"/> while it is alive in the current world; otherwise searches
    /// the current world (inactive objects too, unless told otherwise), stores what it finds and returns it.
    /// </summary>
    public static T? Get<T>(ref T? stored, bool includeInactive = true) where T : Component
    {
        var world = World.Current;
        if (stored == null || !stored.IsAlive || stored.GameObject.World != world)
        {
            stored = world?.FindObjectOfType<T>(includeInactive);
        }
        return stored;
    }
}
