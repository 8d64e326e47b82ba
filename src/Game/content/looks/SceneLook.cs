using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>The sky, light and weather of one highway scene.</summary>
public sealed record SceneLook(
    Color SkyTop,
    Color SkyHorizon,
    Color Ambient,
    Color FogColor,
    float FogStart,
    float FogEnd,
    int StarCount,
    Color SunColor,
    float SunIntensity,
    Vector3 SunEuler,
    bool SunFlare,
    bool Snowfall);
