using Engine.UI;

namespace Game.Menu;

/// <summary>The showroom's name, rating and top rating texts, fixed per car index.</summary>
public static class ShowroomTexts
{
    public static readonly (string Name, string Rating, string MaxRating)[] Table =
    [
        ("ATLAS GT", "150", "300"),
        ("ROCKET 7C", "250", "400"),
        ("DRX CALVANO", "650", "800"),
        ("Super Car", "850", "1000"),
        ("VALKENBERG ORVA R", "1000", "1000"),
    ];

    /// <summary>Sets the three texts for a car; other indices keep what the texts showed.</summary>
    public static void Apply(int carIndex, Text? name, Text? rating, Text? maxRating)
    {
        if (carIndex < 0 || carIndex >= Table.Length) { return; }
        var row = Table[carIndex];
        if (name != null) { name.Value = row.Name; }
        if (rating != null) { rating.Value = row.Rating; }
        if (maxRating != null) { maxRating.Value = row.MaxRating; }
    }
}
