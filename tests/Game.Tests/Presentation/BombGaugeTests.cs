/*
 * Checks at several window shapes that the bomb gauge stays clear of the player's car. CarOnScreen
 * projects the car's body box through the chase camera into pixels, and Overlap compares that
 * rectangle with the gauge's own.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Presentation;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Presentation;

public class BombGaugeTests
{
    /// <summary>The screen rectangle the player car covers, seen from the chase camera (corners of its body box projected).</summary>
    static UIRect CarOnScreen(Game.App.GameHost game, Vector2 screen)
    {
        var cam = game.Find<CarCamera>()!;
        var camera = cam.GetComponent<Camera>()!;
        var car = game.Find<ZT_GamePlayHandler>()!.player!;
        var box = car.GetComponent<Engine.Physics.BoxCollider>()!.Bounds;
        // Half the vertical field of view gives the vertical scale; the aspect ratio widens it for
        // x.
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f), aspect = screen.X / screen.Y;
        var inverse = Quaternion.Inverse(cam.Transform.Rotation);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the corner: i = 5 takes the maximum X, the minimum Y
            // and the maximum Z.
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var rel = Vector3.Transform(corner - cam.Transform.Position, inverse);
            // Dividing by the depth rel.Z gives perspective, which holds only for corners in front
            // of the camera. Screen y grows downwards, so the next line subtracts the height.
            float x = (rel.X / (rel.Z * tan * aspect) * 0.5f + 0.5f) * screen.X;
            float y = (0.5f - rel.Y / (rel.Z * tan) * 0.5f) * screen.Y;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x); minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        return new UIRect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap.
    /// </summary>
    static bool Overlap(UIRect a, UIRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(720, 720)]
    [InlineData(640, 600)]
    public void The_bomb_gauge_never_covers_the_car(int width, int height)
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 3));
        var screen = new Vector2(width, height);
        // Set before the two seconds of play, so the gauge and camera have time to settle for this
        // window shape.
        d.Game.World.Input.ScreenSize = screen;
        d.Player.bombTriggered = true;
        d.Game.RunSeconds(2);

        var gauge = d.Game.Find("BombPanel")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var car = CarOnScreen(d.Game, screen);
        Assert.True(gauge.X >= 0 && gauge.Y >= 0, $"gauge off screen at {gauge}");
        Assert.False(Overlap(gauge, car), $"gauge {gauge} covers the car {car}");
        // Narrow windows raise the gauge: 960 / 720 = 1.33 does, 1280 / 720 = 1.78 does not.
        Assert.Equal((float)width / height < 1.45f, d.Game.Find<BombGaugePlacement>()!.Raised);
    }
}
