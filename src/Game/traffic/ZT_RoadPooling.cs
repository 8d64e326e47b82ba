using Engine.Core;

namespace Game.Traffic;

/// <summary>The endless road: a ring of road pieces recycled ahead of the camera.</summary>
public sealed partial class ZT_RoadPooling : Component
{
    public bool animateNow = true;
    public float roadWidth = 13.5f;
}
