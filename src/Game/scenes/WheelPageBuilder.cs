/*
 * Builds the daily spin page in code and returns its SpinWheel component, with the page registered
 * and hidden. Build lays out the stage and the wheel first, then Segments draws one wedge, label
 * and peg per prize code. Controls and Prize run after the wheel exists, because both store
 * objects in its fields and bind its methods to buttons. The order of Prizes ties the picture to
 * the result: the wheel component and the drawing get the same sequence. The easing functions at
 * the end are handed to the wheel as its animation curves.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Content;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The reward wheel's page: the wheel and its pointer, the free and gold spins, the prize panel.</summary>
public static class WheelPageBuilder
{
    public const string PageName = "wheel";
    /// <summary>
    /// The stage, glow, rim, wedges, label distance and peg circle scale with this, but the hub,
    /// the pointer and the label boxes have fixed sizes and need adjusting by hand.
    /// </summary>
    const float Radius = 200f;

    /// <summary>Prize codes round the wheel: cash, gold, cash and gold, fuel, twice over.</summary>
    public static readonly int[] Prizes = [2, 5, 1, 3, 6, 8, 4, 7];

    /// <summary>Each prize has its own colour, so the same prize reads the same wherever it sits.</summary>
    static Color SegmentColor(int code) => WheelPrize.Of(code).Picture switch
    {
        WheelPrize.Kind.Cash => new Color(0.1f, 0.34f, 0.2f, 1f),
        WheelPrize.Kind.Gold => new Color(0.24f, 0.18f, 0.42f, 1f),
        WheelPrize.Kind.Fuel => new Color(0.17f, 0.21f, 0.27f, 1f),
        WheelPrize.Kind.FuelTank => new Color(0.95f, 0.55f, 0.12f, 1f),
        _ => new Color(0.12f, 0.13f, 0.15f, 1f),
    };

    public static SpinWheel Build(World w, Transform canvas, MenuPages pages)
    {
        var (page, cash, gold) = MenuKit.Page(w, canvas, "SpinWheelPage", "DAILY SPIN");
        page.AddComponent<BalanceDisplay>(b => { b.cash = cash; b.gold = gold; });
        RewardsMenuBuilder.Backdrop(w, page);
        var t = page.Transform;

        var stage = Group(w, t, "WheelStage", Center, new Vector2(-190, -22), new Vector2(2 * Radius + 40, 2 * Radius + 40));
        // Later panels draw over earlier ones, so the discs go from large to small: glow 490, rim
        // 426, inner rim 414, wheel 400. What stays visible of the rim is a ring (426 - 414) / 2 =
        // 6 wide, with a dark band of 7 inside it.
        var glow = Panel(w, stage.Transform, "Glow", Center, Vector2.Zero, new Vector2(2 * Radius + 90, 2 * Radius + 90), new Color(0.667f, 1f, 0f, 0.07f));
        glow.Shape = ImageShape.Circle;
        var rim = Panel(w, stage.Transform, "Rim", Center, Vector2.Zero, new Vector2(2 * Radius + 26, 2 * Radius + 26), Accent);
        rim.Shape = ImageShape.Circle;
        var rimInner = Panel(w, stage.Transform, "RimInner", Center, Vector2.Zero, new Vector2(2 * Radius + 14, 2 * Radius + 14), new Color(0.04f, 0.05f, 0.06f, 1f));
        rimInner.Shape = ImageShape.Circle;

        // A group of its own below the stage, so the wedges, labels, pegs and hub can turn
        // together while the rim and pointer, which are children of the stage, stay still.
        var wheelGo = Group(w, stage.Transform, "Wheel", Center, Vector2.Zero, new Vector2(2 * Radius, 2 * Radius));
        var wheel = wheelGo.AddComponent<SpinWheel>(s =>
        {
            // A copy, so a change to the wheel's list leaves the shared array alone. Index i here
            // must remain the prize drawn on segment i, or the wheel would stop on one prize and
            // pay another.
            s.prize = new List<int>(Prizes);
            s.animationCurves = [EaseOutCubic, EaseOutQuart, EaseOutBack];
            s.bonusSound = GameSounds.CoinChime;
        });
        Segments(w, wheelGo.Transform, Prizes);
        var hub = Panel(w, wheelGo.Transform, "Hub", Center, Vector2.Zero, new Vector2(74, 74), new Color(0.05f, 0.06f, 0.08f, 1f));
        hub.Shape = ImageShape.Circle;
        var hubDot = Panel(w, hub.Transform, "HubDot", Center, Vector2.Zero, new Vector2(30, 30), Accent);
        hubDot.Shape = ImageShape.Circle;

        // The pointer: a lime diamond over the top of the rim, with a dark notch.
        var pointer = Panel(w, stage.Transform, "Pointer", TopCenter, new Vector2(0, -4), new Vector2(40, 40), Accent, 4f);
        pointer.Transform.LocalRotation = MathUtil.Euler(0, 0, 45);
        var notch = Panel(w, stage.Transform, "PointerNotch", TopCenter, new Vector2(0, -2), new Vector2(14, 14), new Color(0.04f, 0.05f, 0.06f, 1f), 2f);
        notch.Transform.LocalRotation = MathUtil.Euler(0, 0, 45);

        Controls(w, t, wheel);
        Prize(w, t, wheel);
        MenuKit.BackButton(w, t, "WheelBackButton", pages.Back);
        pages.Register(PageName, page, MainPageBuilder.PageName);
        // Hidden only after everything is built and registered, so the page stays out of sight
        // until something activates it.
        page.SetActive(false);
        return wheel;
    }

    static void Segments(World w, Transform wheel, int[] prizes)
    {
        int n = prizes.Length;
        // With 8 prizes each wedge fills 0.125 of the circle and spans 45 degrees. Both follow the
        // array length, so adding a prize narrows the wedges by itself, but not the label boxes.
        float share = 1f / n;
        float step = 360f / n;
        for (int i = 0; i < n; i++)
        {
            // Segment i is centred i steps clockwise from the top, so turning the wheel forward by
            // i steps brings it under the pointer.
            var seg = Panel(w, wheel, "Segment" + i, Center, Vector2.Zero, new Vector2(2 * Radius, 2 * Radius), SegmentColor(prizes[i]));
            // Each segment is a full-size disc of which only its share is filled, which is why all
            // of them sit at the centre and differ only in rotation and colour.
            seg.Shape = ImageShape.Circle;
            seg.FillMethod = FillMethod.Radial360;
            seg.FillOrigin = 2;
            seg.FillClockwise = true;
            seg.FillAmount = share;
            // The image's rectangle covers the whole wheel, not just the visible wedge, so it is
            // kept out of pointer hits.
            seg.RaycastTarget = false;
            // The fill runs clockwise from its starting edge, so that edge goes half a step before
            // the centre; negative angles turn clockwise. For i = 2 this is -(90 - 22.5) = -67.5,
            // and the wedge covers 67.5 to 112.5 degrees from the top.
            seg.Transform.LocalRotation = MathUtil.Euler(0, 0, -(i * step - step / 2f));

            float a = i * step * MathUtil.Deg2Rad;
            // The angle is measured clockwise from the top, hence sine for x and cosine for y. For
            // i = 2 it is 90 degrees and the label lands at (128, 0), on the right.
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (Radius * 0.64f);
            var (caption, colour) = Caption(prizes[i]);
            var label = Label(w, wheel, "Prize" + i, caption, Body, Center, at, new Vector2(120, 56), TextAlign.Center, colour, true);
            label.Shadow = true;

            // Pegs on the rim between segments.
            float b = (i * step + step / 2f) * MathUtil.Deg2Rad;
            // Half a step past the segment's centre is its border with the next one: peg 0 sits at
            // 22.5 degrees, 192 from the centre.
            var peg = Panel(w, wheel, "Peg" + i, Center, new Vector2(MathF.Sin(b), MathF.Cos(b)) * (Radius - 8f), new Vector2(10, 10), new Color(0.95f, 0.96f, 0.9f, 1f));
            peg.Shape = ImageShape.Circle;
        }
    }

    /// <summary>
    /// These amounts are plain text, repeated in the captions of the prize panel; a changed reward
    /// needs both edited.
    /// </summary>
    static (string, Color) Caption(int code) => WheelPrize.Of(code).Picture switch
    {
        WheelPrize.Kind.Cash => ("$1000", Accent),
        WheelPrize.Kind.Gold => ("5\nGOLD", UiColors.Gold),
        WheelPrize.Kind.Fuel => ("$200\n+3 G", TextColor),
        WheelPrize.Kind.FuelTank => ("FUEL", new Color(0.06f, 0.06f, 0.06f, 1f)),
        _ => ("", TextColor),
    };

    static void Controls(World w, Transform page, SpinWheel wheel)
    {
        var card = Panel(w, page, "SpinCard", MiddleRight, new Vector2(-250, -22), new Vector2(420, 430), UiColors.Card, 16f);
        var ct = card.Transform;
        Label(w, ct, "Title", "SPIN THE WHEEL", Large, TopCenter, new Vector2(0, -42), new Vector2(400, 44), bold: true);
        Panel(w, ct, "Accent", TopCenter, new Vector2(0, -70), new Vector2(80, 4), Accent, 2f);
        Label(w, ct, "Rule", "One free spin every 12 hours", Body, TopCenter, new Vector2(0, -100), new Vector2(400, 30), color: DimText);

        var badge = card.GameObject.AddComponent<FreeSpinBadge>();
        badge.caption = Label(w, ct, "TimeCaption", "NEXT FREE SPIN IN", Small, TopCenter, new Vector2(0, -146), new Vector2(400, 24), color: DimText, bold: true);
        wheel.time = Label(w, ct, "SpinTime", "00:00:00", Huge, TopCenter, new Vector2(0, -192), new Vector2(400, 64), color: Accent, bold: true);

        var spin = MenuKit.Primary(w, ct, "SpinButton", "SPIN", TopCenter, new Vector2(0, -278), new Vector2(360, 64), wheel.Spin);
        badge.freeSpinButton = spin;
        var gold = Button(w, ct, "GoldSpinButton", "GOLD SPIN", TopCenter, new Vector2(0, -360), new Vector2(360, 56), wheel.OnGoldSpin);
        // Must run before the price is added: that label is a Text below the button too, and the
        // search could then meet it. The shift left makes room for the price.
        gold.GetComponentInChildren<Text>()!.Rect!.AnchoredPosition = new Vector2(-40, 0);
        var price = Panel(w, gold.Transform, "Price", MiddleRight, new Vector2(-64, 0), new Vector2(96, 36), new Color(0, 0, 0, 0.35f), 18f);
        // Lets a press on the price reach the gold spin button beneath it.
        price.RaycastTarget = false;
        Label(w, price.Transform, "Value", "10 G", Body, Center, Vector2.Zero, new Vector2(96, 36), color: UiColors.Gold, bold: true);
    }

    static void Prize(World w, Transform page, SpinWheel wheel)
    {
        var main = Stretch(w, page, "RewardMain");
        main.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.55f); i.CornerRadius = 0f; });
        var card = Panel(w, main.Transform, "PrizeCard", Center, new Vector2(0, -10), new Vector2(460, 330), new Color(0.06f, 0.07f, 0.09f, 0.97f), 18f);
        var ct = card.Transform;
        Label(w, ct, "Title", "YOU WON", Large, TopCenter, new Vector2(0, -40), new Vector2(420, 44), color: Accent, bold: true);

        // The four pictures share one position and start hidden, so only one should be shown at a
        // time or they overlap.
        wheel.cash = PrizePicture(w, ct, "cash", "$", Accent, "$1000 CASH");
        wheel.gold = PrizePicture(w, ct, "gold", "G", UiColors.Gold, "5 GOLD");
        // The names mislead here: Fuel holds the cash and gold prize, while FuelTank holds the
        // actual fuel.
        wheel.Fuel = PrizePicture(w, ct, "Fuel", "$", Accent, "$200 + 3 GOLD");
        wheel.FuelTank = PrizePicture(w, ct, "FuelTank", "F", new Color(1f, 0.55f, 0.1f, 1f), "A FULL TANK");

        wheel.CashParticle = Burst(w, ct, "CashParticle", Accent);
        wheel.GoldParticle = Burst(w, ct, "GoldParticle", UiColors.Gold);
        wheel.FuelParticle = Burst(w, ct, "FuelParticle", new Color(1f, 0.55f, 0.1f, 1f));

        wheel.Claimer = MenuKit.Primary(w, ct, "CollectButton", "COLLECT", BottomCenter, new Vector2(0, 52), new Vector2(300, 62), wheel.OnCollect);
        wheel.RewardMain = main;
        main.SetActive(false);
    }

    static GameObject PrizePicture(World w, Transform card, string name, string glyph, Color colour, string caption)
    {
        var g = Group(w, card, name, Center, new Vector2(0, 20), new Vector2(420, 170));
        var icon = Panel(w, g.Transform, "Icon", TopCenter, new Vector2(0, -50), new Vector2(96, 96), colour);
        icon.Shape = ImageShape.Circle;
        Label(w, icon.Transform, "Glyph", glyph, Huge, Center, Vector2.Zero, new Vector2(96, 96), color: new Color(0.05f, 0.05f, 0.05f, 1f), bold: true).Shadow = false;
        Label(w, g.Transform, "Caption", caption, Large, BottomCenter, new Vector2(0, 22), new Vector2(420, 44), bold: true);
        g.SetActive(false);
        return g;
    }

    static GameObject Burst(World w, Transform card, string name, Color colour)
    {
        var g = Group(w, card, name, Center, new Vector2(0, 50), new Vector2(10, 10));
        g.AddComponent<ParticleBurst>(p => { p.color = colour; p.radius = 170f; });
        g.SetActive(false);
        return g;
    }

    /// <summary>
    /// Runs from 0 to 1, fast at first: halfway through the time it has already reached 0.875, and
    /// the quartic version 0.9375.
    /// </summary>
    public static float EaseOutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);
    public static float EaseOutQuart(float t) => 1f - MathF.Pow(1f - t, 4f);

    /// <summary>Overshoots a little and settles back: the wheel rocks onto its segment.</summary>
    public static float EaseOutBack(float t)
    {
        // c3 = c1 + 1 makes the curve start at exactly 0: at t = 0, u is -1 and the sum is 1 - 2.2
        // + 1.2. It peaks near 1.053 at t = 0.64 and ends at 1; a larger c1 overshoots further.
        const float c1 = 1.2f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
