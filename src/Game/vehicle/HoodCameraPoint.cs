using Engine.Core;

namespace Game.Vehicle;

/// <summary>Marks the bonnet view of a car.</summary>
public sealed class HoodCameraPoint : Component { }
