using Engine.Core;
using Engine.Rendering;

namespace Game.Traffic;

/// <summary>Paints this object's renderer in one of <see cref="TintColors"/>, picked at random on the first frame.</summary>
public sealed class ChangeColorTraffic : Component
{
    public List<Color> TintColors = new();

    protected override void Start()
    {
        if (TintColors.Count == 0) { return; }
        var r = GetComponent<MeshRenderer>();
        if (r == null) { return; }
        r.Material.Color = TintColors[World.Random.Range(0, TintColors.Count)];
    }
}
