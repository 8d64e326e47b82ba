using Engine.Core;

namespace Game.Traffic;

/// <summary>A police pursuer of the police chase; switched on and off by the gameplay controller.</summary>
public class PoliceCar : Component
{
}
