/*
 * Measures the layout of the garage and the menu's pages in window pixels, without rendering a
 * frame to look at. World points go through Project, which repeats the camera's perspective, while
 * UI elements report their own rectangle for the same screen size, so the two can be compared
 * directly. OpenGarage sets that size before the showroom opens and waits for the camera to
 * settle. The remaining tests look at the texts, textures and rectangles of single pages.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>How the garage and its pages look: the car framed large at any window shape, and the pictures and counters of the pages.</summary>
public class ShowroomLookTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at x
    /// = 10 and one starting at 10 give 10 &lt; 10, which is false.
    /// </summary>
    static bool Overlap(UIRect a, UIRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Where a world point lands on the window through the menu's camera (pixels, y down).</summary>
    static Vector2 Project(GameObject camera, Vector3 p, Vector2 screen)
    {
        var t = camera.Transform;
        var d = p - t.Position;
        // The dot products turn the offset into camera space: right, up and depth along the view
        // direction.
        float x = Vector3.Dot(d, t.Right), y = Vector3.Dot(d, t.Up), z = Vector3.Dot(d, t.Forward);
        // The division by depth below would fail at 0 and mirror the point for negative values,
        // giving a position that looks plausible but is wrong.
        Assert.True(z > 0f, "the point is behind the camera");
        // The field of view is taken as the full vertical angle in degrees, hence the half and the
        // conversion to radians.
        float tanV = MathF.Tan(camera.GetComponent<Camera>()!.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        // Both results run from -1 to 1 across the view. The horizontal one is also divided by the
        // aspect ratio, about 1.78 at 1280x720, because the angle is vertical.
        float ndcX = x / (z * tanV * screen.X / screen.Y), ndcY = y / (z * tanV);
        // Maps -1..1 to pixels and flips y, as the window counts downwards. At 1280 wide, an x of
        // 0.5 lands on 1.5 * 0.5 * 1280 = 960.
        return new Vector2((ndcX + 1f) * 0.5f * screen.X, (1f - ndcY) * 0.5f * screen.Y);
    }

    /// <summary>
    /// Init is stored as 1 so that Play opens the showroom instead of starting the first run. The
    /// size is set before the click, and the two seconds let the camera finish its move; measuring
    /// earlier would catch it on the way.
    /// </summary>
    static (ZT_MainMenuHandler Menu, GameObject Camera, Vector2 Screen) OpenGarage(TestHost t, int width, int height)
    {
        var menu = MenuSteps.Open(t, (PrefKeys.Init, 1));
        var screen = new Vector2(width, height);
        t.Game.World.Input.ScreenSize = screen;
        t.Game.Input.Click("PlayButton");
        t.Game.RunSeconds(2);
        return (menu, t.Game.Find("Main Camera")!, screen);
    }

    /// <summary>
    /// Covers 16:9 at two sizes, 16:10, and 4:3 at two sizes, so a framing that only works for wide
    /// windows fails.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void The_garage_car_fills_about_half_the_width_between_the_header_and_the_cards_at_any_shape(int width, int height)
    {
        using var t = new TestHost();
        var (_, camera, screen) = OpenGarage(t, width, height);
        var shots = camera.GetComponent<ShowroomCamera>()!;
        // No car is stored, so the first one is on display and its design gives the length.
        float half = PlayerCarModels.DesignOf(0).Layout.Length / 2f;
        var c = shots.carCentre;
        // Nose and tail lie half a length either side of the centre along world x. This assumes
        // the car is seen from the side.
        var nose = Project(camera, c + new Vector3(half, 0f, 0f), screen);
        var tail = Project(camera, c + new Vector3(-half, 0f, 0f), screen);
        // The absolute value makes it irrelevant which end is on the left. At 1280 pixels the
        // allowed share is roughly 538 to 768 pixels.
        float share = MathF.Abs(nose.X - tail.X) / width;
        Assert.InRange(share, 0.42f, 0.6f);
        Assert.InRange((nose.X + tail.X) / 2f / width, 0.45f, 0.55f);

        // The roof stays under the header and the wheels above the car's card and the buy buttons.
        var roof = Project(camera, new Vector3(0f, 1.3f + Deck, 0f), screen);
        var ground = Project(camera, new Vector3(0f, Deck, 1f), screen);
        var card = t.Game.Find("CarCard")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var header = t.Game.Find("carSelectionMenu")!.Transform.Find("Header")!.GameObject.GetComponent<RectTransform>()!.ScreenRect(screen);
        Assert.True(roof.Y > header.Y + header.Height, $"the roof runs under the header at {width}x{height}");
        // Pixels grow downwards, so smaller means higher. The wheels may reach 35% into the card:
        // with a card from 500 and 200 high, the limit is 570.
        Assert.True(ground.Y < card.Y + card.Height * 0.35f, $"the car sits on the card at {width}x{height}: ground at {ground.Y}, card from {card.Y}");
    }

    /// <summary>Height of the turntable's deck the car stands on.</summary>
    const float Deck = ShowroomMeshes.TurntableHeight;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void Customising_moves_the_car_into_the_gap_beside_the_shop_and_leaving_brings_it_back(int width, int height)
    {
        using var t = new TestHost();
        var (_, camera, screen) = OpenGarage(t, width, height);
        var shots = camera.GetComponent<ShowroomCamera>()!;
        t.Game.Input.Click("CustomizeButton");
        t.Game.RunSeconds(2);
        float half = PlayerCarModels.DesignOf(0).Layout.Length / 2f;
        var nose = Project(camera, shots.carCentre + new Vector3(half, 0f, 0f), screen);
        var tail = Project(camera, shots.carCentre + new Vector3(-half, 0f, 0f), screen);
        var shop = t.Game.Find("ModsPanel")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var tab = t.Game.Find("rimButton")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        // Side on, the whole car stands in the gap (a little overlap allowed where the gap is narrow).
        float slack = width * 0.03f;
        // The slack is 3% of the width, 38.4 pixels at 1280 and 24 at 800. Min and Max pick the
        // outer ends of the car whichever way it faces.
        Assert.True(MathF.Min(nose.X, tail.X) > tab.X + tab.Width - slack, $"the car runs under the tabs at {width}x{height}");
        Assert.True(MathF.Max(nose.X, tail.X) < shop.X + slack, $"the car stands behind the shop at {width}x{height}");

        t.Game.Input.Click("CustomiseBackButton");
        t.Game.RunSeconds(2);
        // Leaving the shop must undo the sideways shift, so the centre has to be back within 5% of
        // the middle.
        Assert.InRange(Project(camera, shots.carCentre, screen).X / screen.X, 0.45f, 0.55f);
    }

    [Fact]
    public void Locked_race_tiles_show_the_lock_alone_and_open_ones_their_best_score()
    {
        using var t = new TestHost();
        // LEVEL01 marks race 1 as won, which opens race 2, and DL2BEST is the score that race 2
        // must print.
        MenuSteps.Open(t, (PrefKeys.Init, 1), ("LEVEL01", 1), ("DL2BEST", 4410));
        t.Game.Input.Click("CareerButton");
        t.Game.RunFrames(2);
        // Looks at the text's own Enabled flag, since a locked tile stays in place and only its
        // score is turned off.
        Text Score(string race) => t.Game.Find(race)!.Transform.Find("BestScore")!.GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.True(Score("Race01").Enabled);
        Assert.True(Score("Race02").Enabled, "race 2 is open once race 1 is won");
        Assert.Contains("4410", Score("Race02").Value);
        foreach (var locked in new[] { "Race03", "Race08", "Race20" }) { Assert.False(Score(locked).Enabled, locked + " prints a score under its lock"); }
    }

    [Fact]
    public void Each_upgrade_level_stands_clear_of_its_slash()
    {
        using var t = new TestHost();
        OpenGarage(t, 1280, 720);
        t.Game.Input.Click("CustomizeButton");
        t.Game.Input.Click("upgradeButton");
        t.Game.RunFrames(2);
        var screen = t.Game.World.Input.ScreenSize;
        foreach (var row in new[] { "TOP SPEED", "HANDLING", "BRAKES" })
        {
            // The object names are built from the row's caption, such as "TOP SPEEDLevel" and "TOP
            // SPEEDOfFive", so renaming a caption breaks this lookup.
            var level = t.Game.Find(row + "Level")!.GetComponent<RectTransform>()!.ScreenRect(screen);
            var slash = t.Game.Find(row + "OfFive")!.GetComponent<RectTransform>()!.ScreenRect(screen);
            Assert.False(Overlap(level, slash), row + ": the level runs into \"/ 5\"");
        }
    }

    [Fact]
    public void Every_wheel_button_shows_its_own_design()
    {
        using var t = new TestHost();
        OpenGarage(t, 1280, 720);
        t.Game.Input.Click("CustomizeButton");
        t.Game.Input.Click("rimButton");
        t.Game.RunFrames(2);
        var seen = new List<byte[]>();
        for (int i = 0; i < WheelMeshes.StyleCount; i++)
        {
            var picture = t.Game.Find("Wheel_" + i)!.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!;
            Assert.True(picture.GameObject.ActiveInHierarchy);
            var texture = picture.Texture!;
            var pixels = texture.Pixels;
            // A clear corner and a solid centre, each to two decimals, show a cut-out wheel rather
            // than an empty or fully filled picture.
            Assert.Equal(0, texture.GetPixel(0, 0).A, 2);
            Assert.Equal(1, texture.GetPixel(texture.Width / 2, texture.Height / 2).A, 2);
            // Compares pixel contents, because two separate arrays holding the same picture would
            // pass a comparison by reference. Each picture is checked against all earlier ones,
            // which covers each pair once.
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(pixels));
            seen.Add(pixels);
        }
    }

    [Fact]
    public void Each_highway_card_shows_that_highway()
    {
        using var t = new TestHost();
        MenuSteps.Open(t, (PrefKeys.Init, 1));
        t.Game.Input.Click("ModesButton");
        t.Game.Input.Click("OneWayButton");
        t.Game.RunFrames(2);
        var expected = new[] { ("DesertSceneButton", GamePictures.Desert), ("CitySceneButton", GamePictures.City), ("SnowSceneButton", GamePictures.Snow), ("NightSceneButton", GamePictures.Night) };
        foreach (var (card, picture) in expected)
        {
            // Images without a texture, such as plain coloured panels, are dropped. Exactly one
            // picture must remain on the card, and it must be the right one.
            var shown = t.Game.Find(card)!.GetComponentsInChildren<Image>().Select(i => i.Texture).Where(x => x != null).ToList();
            Assert.Equal([picture], shown);
        }
    }
}
