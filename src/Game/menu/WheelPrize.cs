namespace Game.Menu;

/// <summary>What a wheel segment's prize code pays on collect; two codes share each prize.</summary>
public readonly record struct WheelPrize(WheelPrize.Kind Picture, int Cash, int Gold)
{
    public enum Kind { None, Fuel, Gold, Cash, FuelTank }

    public static WheelPrize Of(int code) => code switch
    {
        1 or 4 => new(Kind.Fuel, 200, 3),
        5 or 8 => new(Kind.Gold, 0, 5),
        2 or 6 => new(Kind.Cash, 1000, 0),
        3 or 7 => new(Kind.FuelTank, 0, 0),
        _ => new(Kind.None, 0, 0),
    };
}
