using Engine.Core;
using Game.Run;

namespace Game.App;

/// <summary>
/// A component of the host's that waits beside a run's gameplay controller for the player car to
/// spawn, and then does its part to it (the autopilot, the ghost).
/// </summary>
public abstract class SpawnAttacher : Component
{
    /// <summary>Puts a <typeparamref name="T"/> beside a freshly loaded scene's gameplay controller (the host calls this on every load).</summary>
    public static void AddToScene<T>(World world) where T : SpawnAttacher, new()
    {
        var controller = world.FindObjectOfType<ZT_GamePlayHandler>(includeInactive: true);
        if (controller != null && controller.GetComponent<T>() == null)
        {
            controller.GameObject.AddComponent<T>();
        }
    }

    protected override void OnEnable() => ZT_GamePlayHandler.OnPlayerSpawned += Attach;
    protected override void OnDisable() => ZT_GamePlayHandler.OnPlayerSpawned -= Attach;

    protected abstract void Attach(GameObject car);
}
