using Engine.Core;

namespace Game.Vehicle;

/// <summary>Marks where the chase camera sits behind a car: its height and depth.</summary>
public sealed class TpsCameraPoint : Component { }
