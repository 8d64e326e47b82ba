using Game.Customisation;
using Game.Platform;
using Game.Vehicle;

namespace Game.Menu;

/// <summary>The showroom cars' customisation: each car's controller (none on a display car) and modification applier.</summary>
public sealed partial class ZT_MainMenuHandler
{
    public VehicleController?[] currentCarControllers = [];
    public ZT_ModApplier?[] currentModAppliers = [];

    /// <summary>Keeps each showroom car's controller and applier at the car's index.</summary>
    void CollectModAppliers()
    {
        currentCarControllers = new VehicleController?[cars.Length];
        currentModAppliers = new ZT_ModApplier?[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            currentCarControllers[i] = cars[i]?.GetComponent<VehicleController>();
            currentModAppliers[i] = cars[i]?.GetComponent<ZT_ModApplier>();
        }
    }
}
