using Engine.Core;

namespace Game.Content;

/// <summary>The five cars the player can own, from a hot hatch to a hypercar.</summary>
public static class PlayerCarModels
{
    public const int Count = 5;

    /// <summary>Object names of the cars; the save keys of each car start with its name.</summary>
    public static readonly string[] Names = ["Car_Rocket", "Car_Comet", "Car_Brute", "Car_Viper", "Car_Phantom"];

    public static readonly Color[] DefaultColors =
    [
        new(0.85f, 0.07f, 0.05f),
        new(0.08f, 0.32f, 0.9f),
        new(1f, 0.45f, 0.04f),
        new(1f, 0.84f, 0.04f),
        new(0.9f, 0.92f, 0.95f),
    ];

    static readonly int[] wheelStyles = [0, 2, 1, 1, 3];

    public static CarVisual Build(int index)
    {
        var design = DesignOf(index);
        return CarRig.Assemble(Names[index], design, DefaultColors[index], wheelStyles[index]);
    }

    /// <summary>The shape of player car <paramref name="index"/>.</summary>
    public static CarDesign DesignOf(int index)
    {
        if (index is < 0 or >= Count) { throw new ArgumentOutOfRangeException(nameof(index), $"Player cars run from 0 to {Count - 1}."); }
        return index switch
        {
            0 => HotHatchDesign.Design,
            1 => CoupeDesign.Design,
            2 => MuscleDesign.Design,
            3 => SupercarDesign.Design,
            _ => HypercarDesign.Design,
        };
    }
}
