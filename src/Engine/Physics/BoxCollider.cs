/*
 * Keeps a local centre and size, calls ShapeChanged after either is set, and has BuildShape
 * combine them with the Transform into a world-space box.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A box in the object's local space (scaled and turned with it).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            // Checked before the field is written, so a NaN or infinite size throws and leaves the
            // old one in place.
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box collider's size must be finite.");
            }
            size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShape(out BoxShape shape) => BoxShape.Write(center, size, Transform, out shape);
}
