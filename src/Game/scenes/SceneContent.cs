using Engine.Core;
using Game.Content;
using Game.Core;

namespace Game.Scenes;

/// <summary>Where the scenes get their models and looks from.</summary>
public static class SceneContent
{
    public static void ApplyLook(World world, SceneKind kind) => SceneLooks.Apply(world, kind);

    public static CarVisual BombCar() => BombCarModel.Build();

    /// <summary>A road piece. Both carriageways are open to the player (opposite-lane driving scores), so no central barrier.</summary>
    public static GameObject RoadPiece(SceneKind kind, int variant)
    {
        var piece = RoadPieces.Build(kind, variant, centralBarrier: false);
        piece.AddComponent<Presentation.CentreLineMarking>();
        return piece;
    }

    public static GameObject FinishLine() => Effects.FinishLine();
    public static GameObject StartLine() => Effects.StartLine();
    public static GameObject Checkpoint() => Effects.CheckpointGate();
    public static GameObject Explosion() => Effects.Explosion();
    public static GameObject Wreck() => Effects.Wreck();
}
