using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Content;

/// <summary>
/// The two trigger volumes, wider than the road, every player car carries, by which opponents and police
/// match their pace to the player (car space, z forward). "PlayerBox" reaches from
/// <see cref="ChaseBack"/> behind the car up to the car (<see cref="ChaseFront"/>): a rival the
/// player draws level with, or one that comes up from far behind, enters it and chases.
/// "PlayerBoxStart" reaches a little further back and <see cref="NearFront"/> ahead: a rival
/// enters it only when the player closes on it from behind (or it comes up from far behind,
/// just before it enters "PlayerBox"), and drops to race pace so the player can pass. A rival
/// that passes the player from behind is inside it already and keeps its pace.
/// </summary>
public static class PlayerMarkerVolumes
{
    public const float NearBack = -160f, NearFront = 40f;
    public const float ChaseBack = -150f, ChaseFront = 0f;
    /// <summary>
    /// In a career race the chase marker ends this far behind the car: a rival the player passes
    /// is left at race pace until it has dropped this far back, and only then chases with its
    /// boost. Ending at the car, a rival boosted the moment it was passed and any slowing for
    /// traffic after a pass lost the race.
    /// </summary>
    public const float RaceChaseFront = -100f;
    /// <summary>From anywhere on the road (asphalt ±9.6) they reach across to the far shoulder and beyond.</summary>
    public const float Width = 40f, Height = 3f;

    public static void AddTo(GameObject car)
    {
        Volume(car, Tags.PlayerBoxStart, NearBack, NearFront);
        Volume(car, Tags.PlayerBox, ChaseBack, ChaseFront);
    }

    /// <summary>Shortens the car's chase marker to its career-race reach.</summary>
    public static void ForRace(GameObject car)
    {
        foreach (var child in car.Transform.Children)
        {
            if (child.GameObject.Tag != Tags.PlayerBox) { continue; }
            var box = child.GameObject.GetComponent<BoxCollider>();
            if (box == null) { continue; }
            box.Center = new Vector3(box.Center.X, box.Center.Y, (ChaseBack + RaceChaseFront) / 2f);
            box.Size = new Vector3(box.Size.X, box.Size.Y, RaceChaseFront - ChaseBack);
        }
    }

    static void Volume(GameObject car, string tag, float back, float front)
    {
        var go = GameObject.CreateTemplate(tag, car.Transform);
        go.Tag = tag;
        go.Layer = car.Layer;
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, Height / 2f, (back + front) / 2f);
            c.Size = new Vector3(Width, Height, front - back);
        });
    }
}
