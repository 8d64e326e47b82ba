using Engine.Core;
using Game.Vehicle;

namespace Game.App;

/// <summary>Scripted input for the headless host: hold and release the game's buttons, click UI buttons by name.</summary>
public sealed class HostInput(World world)
{
    public void Hold(VirtualKey key) => world.Input.HoldVirtual((int)key);
    public void Release(VirtualKey key) => world.Input.ReleaseVirtual((int)key);
    /// <summary>Presses for exactly one frame.</summary>
    public void Tap(VirtualKey key) => world.Input.PulseVirtual((int)key);
    public void ReleaseAll() => world.Input.ReleaseAllVirtual();

    /// <summary>Clicks the active button of this object name; false when it is not interactable.</summary>
    public bool Click(string buttonObjectName)
    {
        var go = world.Find(buttonObjectName)
            ?? throw new InvalidOperationException($"No active object named \"{buttonObjectName}\".");
        foreach (var c in go.Components)
        {
            if (c is IClickable clickable && c.IsActiveAndEnabled) { return clickable.Click(); }
        }
        throw new InvalidOperationException($"\"{buttonObjectName}\" is not a button.");
    }
}
