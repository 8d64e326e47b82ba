namespace Game.Customisation;

/// <summary>
/// The ownership key of one shop item for the car on display ("car name" + suffix + item), built
/// again only when the car changes so the buttons' per-frame check makes no strings.
/// </summary>
public sealed class CarItemKey(string suffix, Func<string> item)
{
    string? car;
    string key = "";

    /// <summary>The key for the car on display, or null with no car.</summary>
    public string? Current
    {
        get
        {
            var applier = ZT_ModApplier.Instance;
            if (applier == null) { return null; }
            string name = applier.CarName;
            if (!ReferenceEquals(name, car))
            {
                car = name;
                key = name + suffix + item();
            }
            return key;
        }
    }
}
