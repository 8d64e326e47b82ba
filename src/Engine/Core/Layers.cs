namespace Engine.Core;

/// <summary>Named layers 0..31 and single-bit masks built from them.</summary>
public static class Layers
{
    static readonly string?[] names = new string?[32];

    static Layers()
    {
        Define(0, "Default");
        Define(2, "Ignore Raycast");
        Define(5, "UI");
    }

    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) { throw new ArgumentOutOfRangeException(nameof(layer)); }
        names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
        {
            if (names[i] == name) { return i; }
        }
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? names[layer] ?? "" : "";

    public static int Mask(int layer) => 1 << layer;

    public const int Everything = ~0;

    /// <summary>Index of the lowest set bit of a mask, or -1 for an empty mask.</summary>
    public static int FirstLayerOf(int mask)
    {
        if (mask == 0) { return -1; }
        return System.Numerics.BitOperations.TrailingZeroCount(mask);
    }
}
