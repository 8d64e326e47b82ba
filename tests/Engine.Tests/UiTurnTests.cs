using System.Numerics;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests;

public class UiTurnTests
{
    static Quaternion Z(float degrees) => MathUtil.Euler(0, 0, degrees);

    [Theory]
    [InlineData(90f, 200f, 100f, 100f, 0f, -90f)]    // positive z turns counter-clockwise on screen (y down)
    [InlineData(-90f, 200f, 100f, 100f, 200f, 90f)]
    [InlineData(180f, 200f, 100f, 0f, 100f, -180f)]
    [InlineData(0f, 200f, 100f, 200f, 100f, 0f)]
    public void A_turned_parent_carries_a_child_round_its_centre(float z, float childX, float childY, float x, float y, float degrees)
    {
        var turn = UiTurn.None.Then(Z(z), new Vector2(100, 100));
        var placed = turn.Place(new UIRect(childX - 10, childY - 10, 20, 20));
        Assert.Equal(x, placed.Center.X, 3);
        Assert.Equal(y, placed.Center.Y, 3);
        Assert.Equal(20f, placed.Width);
        Assert.Equal(degrees, turn.Degrees, 3);
    }

    [Fact]
    public void Turns_add_up_down_the_tree_each_about_its_own_centre()
    {
        // Parent turned 90 about (0,0); the child turns 90 more about its own centre at (100,0).
        var turn = UiTurn.None.Then(Z(90), Vector2.Zero).Then(Z(90), new Vector2(100, 0));
        var placed = turn.Place(new UIRect(145, -5, 10, 10));
        Assert.Equal(-180f, turn.Degrees, 3);
        // The child's centre goes round the parent's to (0,-100); the point 50 to its right, turned
        // half a circle in all, ends 50 to the left of that.
        Assert.Equal(-50f, placed.Center.X, 3);
        Assert.Equal(-100f, placed.Center.Y, 3);
        Assert.True(UiTurn.None.Then(Quaternion.Identity, Vector2.Zero).IsNone);
    }
}
