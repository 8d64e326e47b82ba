using System.Numerics;

namespace Game.Content;

/// <summary>
/// Where a car's parts sit, in metres, with the origin on the ground under the middle of the
/// wheelbase and the nose towards +z. Lamp positions are given for the right-hand side (x &gt; 0)
/// and mirrored to the left.
/// </summary>
public sealed record CarLayout
{
    public float Width { get; init; } = 1.8f;
    public float Height { get; init; } = 1.3f;
    /// <summary>Lowest point of the body; the collider starts here.</summary>
    public float Floor { get; init; } = 0.2f;
    public float WheelRadius { get; init; } = 0.33f;
    public float WheelWidth { get; init; } = 0.24f;
    public float FrontAxleZ { get; init; } = 1.35f;
    public float RearAxleZ { get; init; } = -1.35f;
    /// <summary>Distance between the centres of the left and right wheels.</summary>
    public float Track { get; init; } = 1.56f;
    /// <summary>Extra width of the rear wheels over the front ones (wide rear tyres of fast cars).</summary>
    public float RearWheelWidthScale { get; init; } = 1f;
    /// <summary>Tip of the nose and tail of the body.</summary>
    public float FrontZ { get; init; } = 2.15f;
    public float RearZ { get; init; } = -2.15f;
    public Vector3 HeadLamp { get; init; } = new(0.62f, 0.62f, 2.15f);
    public Vector3 TailLamp { get; init; } = new(0.66f, 0.72f, -2.15f);
    public Vector3 FrontSignal { get; init; } = new(0.80f, 0.55f, 2.1f);
    public Vector3 RearSignal { get; init; } = new(0.80f, 0.62f, -2.12f);
    public Vector3 HoodCamera { get; init; } = new(0f, 1.05f, 0.9f);
    public float RoofHeight { get; init; } = 1.3f;
    public float RoofZ { get; init; }

    public float Length => FrontZ - RearZ;
}
