namespace Game.Core;

/// <summary>
/// The highway's cross-section. The road builder lays its asphalt, lines and rails by it, the
/// traffic drives its lanes, the vehicle's road-width rule keeps cars within it and the
/// autopilot plans over its lanes and shoulders.
/// </summary>
public sealed class RoadGeometry
{
    readonly float[] laneCenters;

    public RoadGeometry(float laneWidth, float[] laneCenters, float halfWidth, float edgeLineX, float railX,
        float shoulderCenter, float keepOnRoadHalfWidth, float keepOnRoadHeight)
    {
        LaneWidth = laneWidth;
        this.laneCenters = (float[])laneCenters.Clone();
        HalfWidth = halfWidth;
        EdgeLineX = edgeLineX;
        RailX = railX;
        ShoulderCenter = shoulderCenter;
        KeepOnRoadHalfWidth = keepOnRoadHalfWidth;
        KeepOnRoadHeight = keepOnRoadHeight;
    }

    /// <summary>Four lanes of 3.5 on 19.2 of asphalt; the oncoming half of a two-way road is x &lt;= 0.</summary>
    public static readonly RoadGeometry Highway = new(
        laneWidth: 3.5f,
        laneCenters: [-5.25f, -1.75f, 1.75f, 5.25f],
        halfWidth: 9.6f,
        edgeLineX: 7.1f,
        railX: 9.2f,
        shoulderCenter: 8f,
        keepOnRoadHalfWidth: 10f,
        keepOnRoadHeight: 10f);

    public float LaneWidth { get; }
    /// <summary>Lane centres from left to right.</summary>
    public ReadOnlySpan<float> LaneCenters => laneCenters;
    public int LaneCount => laneCenters.Length;
    /// <summary>Half the asphalt's width, shoulders included.</summary>
    public float HalfWidth { get; }
    /// <summary>Where the solid edge lines run, just outside the outer lanes.</summary>
    public float EdgeLineX { get; }
    /// <summary>Where the guard rails stand.</summary>
    public float RailX { get; }
    /// <summary>The middle of the shoulder beside each outer lane, where traffic never drives.</summary>
    public float ShoulderCenter { get; }
    /// <summary>The road-width rule puts a car back once its x or y leaves ± these.</summary>
    public float KeepOnRoadHalfWidth { get; }
    public float KeepOnRoadHeight { get; }

    /// <summary>A copy of the lane centres for a component to keep.</summary>
    public float[] CopyLaneCenters() => (float[])laneCenters.Clone();

    /// <summary>Where the dashed lines between neighbouring lanes run.</summary>
    public float[] LaneLines()
    {
        var lines = new float[Math.Max(0, laneCenters.Length - 1)];
        for (int i = 0; i < lines.Length; i++) { lines[i] = (laneCenters[i] + laneCenters[i + 1]) * 0.5f; }
        return lines;
    }
}
