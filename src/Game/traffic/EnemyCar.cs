using Engine.Core;

namespace Game.Traffic;

/// <summary>
/// A racing opponent. The gameplay controller switches its driving off during the race start
/// and on at the hand-over; the driving itself comes with the career races.
/// </summary>
public class EnemyCar : Component
{
}
