using System.Numerics;
using Engine.Physics;
using Game.Core;
using Game.Scenes;
using Game.Traffic;

namespace Game.Tests.Support;

/// <summary>Career races and the police chase as the menu starts them, and rivals held where a test wants them.</summary>
public static class RaceScene
{
    public static int SceneOf(int race) => race <= 5 ? SceneIndex.Desert : race <= 10 ? SceneIndex.City : race <= 15 ? SceneIndex.Snow : SceneIndex.Night;

    public static (string, int)[] Race(int race, int car = 0) =>
    [
        (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, race + 3), (PrefKeys.RaceNumber, race),
        (PrefKeys.LevelNumberUI, race - 1), (PrefKeys.SelectedPlayerCarIndex, car),
    ];

    public static (string, int)[] Chase(int car = 0) =>
    [
        (PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 24), (PrefKeys.RaceNumber, 21), (PrefKeys.SelectedPlayerCarIndex, car),
    ];

    /// <summary>The rival of race 1, 4, 7 or 10.</summary>
    public static EnemyCar Rival(RunDriver d, int race) =>
        d.Game.Find($"EnemyCar_Race{race:00}")!.GetComponent<EnemyCar>()!;

    /// <summary>Holds a rival or police car still (its driver keeps running) at an offset from the player car.</summary>
    public static void Hold(LaneDriver car, RunDriver d, Vector3 offset)
    {
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        car.Transform.Position = d.Controller.player!.Transform.Position + offset;
    }
}
