using Engine.Core;
using Game.Content;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// On a road piece: in a two-way run the middle of the road carries the double yellow line in
/// place of the lane dashes, so the oncoming half reads as oncoming.
/// </summary>
public sealed class CentreLineMarking : Component
{
    protected override void Start()
    {
        bool twoWay = ModeCatalogue.Current.TwoWay;
        Transform.Find(RoadPieces.CentreLineName)?.GameObject.SetActive(twoWay);
        Transform.Find(RoadPieces.CentreDashesName)?.GameObject.SetActive(!twoWay);
    }
}
