using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One soft shadow on the ground: a footprint (x by z, in the owner's axes) centred on a point
/// of the owner, and the height of what stands on it, which sets how far a low sun casts it.
/// </summary>
public readonly record struct ShadowBlob(Vector3 Center, Vector2 Footprint, float Height, float Opacity = 1f);
