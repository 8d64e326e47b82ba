using Engine.Core;

namespace Game.Content;

/// <summary>Builds the cars the player can own from their rows in <see cref="PlayerCarCatalogue"/>.</summary>
public static class PlayerCarModels
{
    public static int Count => PlayerCarCatalogue.Rows.Length;

    /// <summary>Object names of the cars; the save keys of each car start with its name.</summary>
    public static readonly string[] Names = [.. PlayerCarCatalogue.Rows.Select(r => r.Name)];

    public static readonly Color[] DefaultColors = [.. PlayerCarCatalogue.Rows.Select(r => r.DefaultColor)];

    public static CarVisual Build(int index)
    {
        var row = RowOf(index);
        return CarRig.Assemble(row.Name, row.Design(), row.DefaultColor, row.WheelStyle);
    }

    /// <summary>The shape of player car <paramref name="index"/>.</summary>
    public static CarDesign DesignOf(int index) => RowOf(index).Design();

    static PlayerCarRow RowOf(int index) =>
        PlayerCarCatalogue.At(index) ?? throw new ArgumentOutOfRangeException(nameof(index), $"Player cars run from 0 to {Count - 1}.");
}
