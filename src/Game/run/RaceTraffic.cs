namespace Game.Run;

/// <summary>
/// How a career race lets its traffic onto the road. Every car of the pool at once makes a wall
/// 100 to 300 m ahead of the grid that the field meets in the first seconds, and a race would
/// turn on whether the wall happened to leave a gap. The first races open on a few cars, add one
/// every so many metres and use part of the pool; the later ones come close to all of it at once.
/// </summary>
public static class RaceTraffic
{
    public const int AtOnce = 4;
    /// <summary>Metres the camera travels for each further car, in race 1 and in race 20.</summary>
    public const float FirstSpacing = 45f, LastSpacing = 10f;
    /// <summary>Most cars on the road, in race 1 and in race 20 (the whole pool).</summary>
    public const int FirstLimit = 8, LastLimit = 18;

    /// <summary>Cars let on at the start, metres for each further one, and the most there will be.</summary>
    public static (int AtOnce, float Spacing, int Limit) Release(int race)
    {
        float share = Math.Clamp((race - 1) / 19f, 0f, 1f);
        return (AtOnce, FirstSpacing + (LastSpacing - FirstSpacing) * share,
            (int)MathF.Round(FirstLimit + (LastLimit - FirstLimit) * share));
    }
}
