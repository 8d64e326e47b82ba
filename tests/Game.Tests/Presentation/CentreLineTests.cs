/*
 * Starts a city run in each mode and checks that every road marking shows either the double centre
 * line or the middle dashes, with the line reserved for mode index 1.
 */
using Game.Content;
using Game.Core;
using Game.Scenes;
using Game.Tests.Support;
using Game.Presentation;
using Game.Traffic;

namespace Game.Tests.Presentation;

public class CentreLineTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void Only_a_two_way_run_draws_the_double_centre_line_in_place_of_the_middle_dashes(int mode, bool twoWay)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.City, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, mode));
        game.RunSeconds(1);

        var pieces = game.FindAll<CentreLineMarking>();
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p =>
        {
            Assert.Equal(twoWay, p.Transform.Find(RoadPieces.CentreLineName)!.GameObject.ActiveSelf);
            Assert.Equal(!twoWay, p.Transform.Find(RoadPieces.CentreDashesName)!.GameObject.ActiveSelf);
        });
        // Three markings per pooled road show that no piece was left out of the check above.
        Assert.Equal(game.Find<ZT_RoadPooling>()!.roadAmountInPool * 3, pieces.Count);
    }
}
