namespace Game.Content;

/// <summary>Ordinary traffic: six shapes in muted colours.</summary>
public static class TrafficCarModels
{
    public static readonly TrafficKind[] Kinds = Enum.GetValues<TrafficKind>();

    /// <summary>A traffic car named "Traffic_" + kind; <paramref name="colorVariant"/> picks its paint from <see cref="TrafficPalette"/>.</summary>
    public static CarVisual Build(TrafficKind kind, int colorVariant = 0)
    {
        var design = kind switch
        {
            TrafficKind.Saloon => SaloonDesign.Design,
            TrafficKind.Hatchback => HatchbackDesign.Design,
            TrafficKind.Van => VanDesign.Design,
            TrafficKind.Lorry => LorryDesign.Design,
            TrafficKind.Bus => BusDesign.Design,
            TrafficKind.Pickup => PickupDesign.Design,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // Heavy vehicles come in fleet liveries rather than private colours.
        var paint = kind == TrafficKind.Bus ? TrafficPalette.PickCargo(colorVariant) : TrafficPalette.Pick(colorVariant);
        return CarRig.Assemble($"Traffic_{kind}", design, paint, wheelStyle: 0, cargo: TrafficPalette.PickCargo(colorVariant + 1));
    }
}
