using Engine.Core;

namespace Game.Platform;

/// <summary>Marks the bonnet view of a car.</summary>
public sealed class HoodCameraPoint : Component { }
