using Engine.Core;

namespace Game.Traffic;

public static class ZT_BoundsExtension
{
    /// <summary>True when <paramref name="bounds"/> holds the point of <paramref name="target"/> nearest to <paramref name="t"/>.</summary>
    public static bool ContainBounds(this Transform t, Bounds bounds, Bounds target) =>
        bounds.Contains(target.ClosestPoint(t.Position));
}
