/*
 * Builds the heads-up canvas of a run and hands its live parts to the components that drive them.
 * RunDashboard receives the readouts, timers and sliding panels, TouchControlsPanel the driving
 * buttons, and ZT_GamePlayHandler the challenge widgets and the race bar. Nothing here updates a
 * value: the texts are starting contents, and many parts begin hidden. Object names matter as much
 * as the fields, since LookBuilder later finds several panels by name to extend them. Positions
 * are panel centres measured from an anchor, with y pointing up.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Player;
using Game.Presentation;
using Game.Run;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The in-run heads-up layer: speed, score, distance, timers, sliding panels, floating points.</summary>
public static class HudBuilder
{
    /// <summary>
    /// Creates the canvas disabled, so nothing shows until other code enables it through
    /// c.gameplayCanvas. Must run before LookBuilder, which looks for the finished canvas.
    /// </summary>
    public static void Build(World w, ZT_GamePlayHandler c)
    {
        var canvasGo = Canvas(w, "GameplayCanvas", 10, enabled: false);
        c.gameplayCanvas = canvasGo.GetComponent<Engine.UI.Canvas>();
        // The arrow keys steer here; they must not move a focus ring.
        c.gameplayCanvas!.AllowNavigation = false;
        canvasGo.AddComponent<HudScale>();
        var root = canvasGo.Transform;
        // Sits on the canvas object and is filled in as the panels below are made; a readout that
        // is created but not assigned to it would keep its starting text.
        var dash = canvasGo.AddComponent<RunDashboard>();

        // Speed, big at the bottom centre.
        var speedPanel = Panel(w, root, "SpeedPanel", BottomCenter, new Vector2(0, 70), new Vector2(220, 110));
        // The panel is 110 tall and centred at 70, so it covers 15 to 125 px from the bottom. The
        // race description in HighwayScene is placed above that, so a taller panel means moving it
        // as well.
        dash.speed = Label(w, speedPanel.Transform, "Speed", "0", Huge * 1.3f, Center, new Vector2(0, 12), new Vector2(220, 80), bold: true);
        Label(w, speedPanel.Transform, "Unit", "km/h", Small, Center, new Vector2(0, -36), new Vector2(220, 24), color: DimText);

        // Score at the top centre, distance beside it.
        var scorePanel = Panel(w, root, "ScorePanel", TopCenter, new Vector2(0, -52), new Vector2(260, 84));
        Label(w, scorePanel.Transform, "Caption", "SCORE", Small, Center, new Vector2(0, 24), new Vector2(240, 22), color: DimText);
        dash.score = Label(w, scorePanel.Transform, "Score", "0", Large * 1.25f, Center, new Vector2(0, -10), new Vector2(240, 50), bold: true);

        // Spans x -350 to -150, which leaves 20 px to the score panel's left edge at -130. The
        // timers mirror it at +250.
        var distPanel = Panel(w, root, "DistancePanel", TopCenter, new Vector2(-250, -44), new Vector2(200, 68));
        Label(w, distPanel.Transform, "Caption", "DISTANCE km", Small, Center, new Vector2(0, 16), new Vector2(190, 22), color: DimText);
        dash.distance = Label(w, distPanel.Transform, "Distance", "0.00", Large, Center, new Vector2(0, -10), new Vector2(190, 40), bold: true);

        // Timers to the right of the score: time attack and the sixteen race clocks, each inside its frame.
        var (taFrame, taText) = Timer(w, root, "TimeAttackFrame", "timeLeft", "TIME");
        dash.timeLeftFrame = taFrame;
        dash.timeLeft = taText;
        // The clock's position in RaceClocks.All is also its index in both dashboard collections.
        // They are assigned by index, not added to, so they need a slot for every clock
        // beforehand. All these frames share one place on screen with the time attack frame, so
        // only one should be visible at a time.
        for (int i = 0; i < RaceClocks.Count; i++)
        {
            string name = RaceClocks.All[i].Name;
            var (frame, text) = Timer(w, root, name + "Frame", name, "TIME");
            dash.levelTimerFrames[i] = frame;
            dash.levelTimers[i] = text;
        }

        // Panels that slide in from the sides.
        var combo = Panel(w, root, "ComboPanel", MiddleLeft, new Vector2(140, 90), new Vector2(220, 70), new Color(0.1f, 0.14f, 0.02f, 0.8f));
        Label(w, combo.Transform, "Caption", "COMBO", Small, Center, new Vector2(0, 16), new Vector2(200, 22), color: Accent, bold: true);
        dash.combo = Label(w, combo.Transform, "Combo", "0", Large, Center, new Vector2(0, -10), new Vector2(200, 40), bold: true);
        // The dashboard gets the rect here, unlike the timers' game objects, because this panel is
        // moved and not just switched on. On the left side combo covers y 55 to 125, opposite -25
        // to 45 and bomb -112 to -48, so all three can be out together without overlapping.
        dash.comboPanel = combo.Rect;

        var high = Panel(w, root, "HighSpeedPanel", MiddleRight, new Vector2(-140, 90), new Vector2(220, 70));
        Label(w, high.Transform, "Caption", "HIGH SPEED", Small, Center, new Vector2(0, 16), new Vector2(200, 22), color: Accent, bold: true);
        dash.highSpeed = Label(w, high.Transform, "HighSpeed", "0.0", Large, Center, new Vector2(0, -10), new Vector2(200, 40), bold: true);
        dash.highSpeedPanel = high.Rect;

        var opposite = Panel(w, root, "OppositePanel", MiddleLeft, new Vector2(140, 10), new Vector2(220, 70), new Color(0.2f, 0.05f, 0.04f, 0.8f));
        Label(w, opposite.Transform, "Caption", "OPPOSITE LANE", Small, Center, new Vector2(0, 16), new Vector2(200, 22), color: Danger, bold: true);
        dash.oppositeDirection = Label(w, opposite.Transform, "Opposite", "0.0", Large, Center, new Vector2(0, -10), new Vector2(200, 40), bold: true);
        dash.oppositeDirectionPanel = opposite.Rect;

        var bomb = Panel(w, root, "BombPanel", MiddleLeft, new Vector2(160, -80), new Vector2(260, 64));
        Label(w, bomb.Transform, "Caption", "BOMB CHARGE", Small, Center, new Vector2(0, 16), new Vector2(240, 22), color: Danger, bold: true);
        var barBack = Panel(w, bomb.Transform, "BombBar", Center, new Vector2(0, -10), new Vector2(230, 16), new Color(0.2f, 0.2f, 0.2f, 0.9f), 6f);
        var fill = Panel(w, barBack.Transform, "Fill", Center, Vector2.Zero, new Vector2(230, 16), Danger, 6f);
        // The slider shows its value by cutting this image off horizontally, so the fill has the
        // same size as its track and a value of 1 is a full bar.
        fill.FillMethod = FillMethod.Horizontal;
        dash.bombSlider = barBack.GameObject.AddComponent<Slider>(s => { s.FillImage = fill; });
        dash.bombSlider.Value = 1f;
        dash.bombPanel = bomb.Rect;
        // Too slow with the bomb armed: a sign and words, not only the bar's colour.
        var sign = Panel(w, bomb.Transform, "BombWarningSign", BottomCenter, new Vector2(0, -22), new Vector2(200, 36), new Color(0.25f, 0.04f, 0.03f, 0.92f), 18f);
        // Being a child of the sign, which is itself a child of the bomb panel, the mark slides
        // along with the gauge.
        var mark = Panel(w, sign.Transform, "Icon", MiddleLeft, new Vector2(20, 0), new Vector2(28, 28), Danger);
        mark.Shape = ImageShape.Circle;
        Label(w, mark.Transform, "Glyph", "!", Body, Center, Vector2.Zero, new Vector2(28, 28), color: new Color(0.05f, 0.05f, 0.05f, 1f), bold: true).Shadow = false;
        Label(w, sign.Transform, "Text", BombWarning.Words, Body, Center, new Vector2(16, 0), new Vector2(150, 32), bold: true);
        sign.GameObject.SetActive(false);
        // Attached to the bomb panel and not to the sign, so the component does not sit on the
        // object that starts out inactive.
        bomb.GameObject.AddComponent<BombWarning>(b => b.sign = sign.GameObject);

        // Floating "+points" of near misses.
        var floating = Group(w, root, "NearMissScores", Center, new Vector2(0, 40), new Vector2(400, 60));
        // No reference to this label is passed on: it only stands under the group that gets the
        // displayer two lines below. Keep it there, and created before the displayer is added.
        var template = Label(w, floating.Transform, "ScoreText", "+100", Large * 1.2f, Center, Vector2.Zero, new Vector2(300, 50), color: Accent, bold: true);
        _ = template;
        floating.AddComponent<ZT_DynamicScoreDisplayer>();

        ChallengeWidgets(w, root, c);
        PickupHudBuilder.Build(w, root);
        RaceBar(w, root, c);

        // On-screen driving buttons, for the mouse (and touch screens).
        var touch = Stretch(w, root, "TouchControls").AddComponent<TouchControlsPanel>();
        // Makes a 96 px square, half-transparent button without a click action; the buttons matter
        // only through the TouchControlsPanel fields they are assigned to. Their parent is the
        // canvas root, not the TouchControls object, so switching that object off would not hide
        // them.
        Button Pedal(string name, string caption, Vector2 anchor, Vector2 pos)
        {
            var b = Button(w, root, name, caption, anchor, pos, new Vector2(96, 96), null, Body);
            b.NormalColor = new Color(0.1f, 0.12f, 0.15f, 0.45f);
            return b;
        }
        touch.steerLeft = Pedal("SteerLeftButton", "<", BottomLeft, new Vector2(70, 70));
        touch.steerRight = Pedal("SteerRightButton", ">", BottomLeft, new Vector2(180, 70));
        touch.brake = Pedal("BrakePedal", "BRAKE", BottomRight, new Vector2(-180, 70));
        touch.gas = Pedal("GasPedal", "GAS", BottomRight, new Vector2(-70, 70));
        // The side brakes are separate from the brake pedal. The left one continues the steering
        // row, covering x 242 to 338 after the right steering button ends at 228. The right one
        // takes exactly the gas pedal's place, so those two must not be shown together.
        touch.brakeLeft = Pedal("BrakeButtonLeft", "BRAKE", BottomLeft, new Vector2(290, 70));
        touch.brakeRight = Pedal("BrakeButtonRight", "BRAKE", BottomRight, new Vector2(-70, 70));

        // Pause button in the corner.
        var pause = Button(w, root, "PauseButton", "II", TopRight, new Vector2(-44, -40), new Vector2(56, 56), null, Large);
        // The button has no click action of its own; PauseButtonLink supplies the connection to
        // the pause.
        pause.GameObject.AddComponent<PauseButtonLink>();
    }

    /// <summary>
    /// The top-left column moves down a row in a 4:3 window, where the distance readout reaches the
    /// corner.
    /// </summary>
    static void BelowTopRow(GameObject display) => display.AddComponent<NarrowLayoutShift>(s => s.offset = new Vector2(0, -70));

    /// <summary>
    /// Returns the frame and the text separately because they are used differently: the frame is
    /// switched on and off, the text is written to. The frame starts hidden, and every timer gets
    /// the same position.
    /// </summary>
    static (GameObject Frame, Text Text) Timer(World w, Transform root, string frameName, string textName, string caption)
    {
        var frame = Panel(w, root, frameName, TopCenter, new Vector2(250, -44), new Vector2(200, 68));
        Label(w, frame.Transform, "Caption", caption, Small, Center, new Vector2(0, 16), new Vector2(190, 22), color: DimText);
        var text = Label(w, frame.Transform, textName, "0.0", Large, Center, new Vector2(0, -10), new Vector2(190, 40), bold: true);
        frame.GameObject.SetActive(false);
        return (frame.GameObject, text);
    }

    /// <summary>
    /// Fills the challenge fields of the handler. The left column is stacked in steps of 70, with
    /// panels 60 tall: goal at -80, time left at -150, close calls at -220, stars at -290. These
    /// four start hidden, while the info line at the top stays active with an empty text.
    /// </summary>
    static void ChallengeWidgets(World w, Transform root, ZT_GamePlayHandler c)
    {
        var info = Panel(w, root, "ChallengeInfoMain", TopCenter, new Vector2(0, -130), new Vector2(560, 48));
        c.ChallengeInfoMain = info.GameObject;
        c.ChallengeInfoText = Label(w, info.Transform, "ChallengeInfoText", "", Body, Center, Vector2.Zero, new Vector2(540, 40), color: Accent);

        var left = Panel(w, root, "TimeLeftObject", TopLeft, new Vector2(110, -150), new Vector2(180, 60));
        Label(w, left.Transform, "Caption", "TIME LEFT", Small, Center, new Vector2(0, 14), new Vector2(170, 22), color: DimText);
        c.timeLeftText = Label(w, left.Transform, "TimeLeftText", "0", Large, Center, new Vector2(0, -10), new Vector2(170, 36), bold: true);
        c.timeLeftObject = left.GameObject;
        // The shift for narrow windows is also 70, one whole row, so the column keeps its spacing
        // only if each of its panels gets it.
        BelowTopRow(left.GameObject);
        left.GameObject.SetActive(false);

        var calls = Panel(w, root, "CloseCalls", TopLeft, new Vector2(110, -220), new Vector2(180, 60));
        Label(w, calls.Transform, "Caption", "CLOSE CALLS", Small, Center, new Vector2(0, 14), new Vector2(170, 22), color: DimText);
        c.closeCallsText = Label(w, calls.Transform, "CloseCallsText", "0", Large, Center, new Vector2(0, -10), new Vector2(170, 36), bold: true);
        c.closeCalls = calls.GameObject;
        BelowTopRow(calls.GameObject);
        calls.GameObject.SetActive(false);

        var stars = Panel(w, root, "StarsCount", TopLeft, new Vector2(110, -290), new Vector2(180, 60));
        Label(w, stars.Transform, "Caption", "STARS", Small, Center, new Vector2(0, 14), new Vector2(170, 22), color: DimText);
        c.starsCountText = Label(w, stars.Transform, "StarsCountText", "0", Large, Center, new Vector2(0, -10), new Vector2(170, 36), bold: true);
        c.starsCount = stars.GameObject;
        BelowTopRow(stars.GameObject);
        stars.GameObject.SetActive(false);

        var score = Panel(w, root, "ScoreObject", TopLeft, new Vector2(110, -80), new Vector2(180, 60));
        // The goal is the whole display (the score itself is at the top): centred, not a caption over an empty panel.
        Label(w, score.Transform, "Caption", "GOAL 500", Large, Center, Vector2.Zero, new Vector2(170, 40), color: Accent, bold: true);
        c.scoreObject = score.GameObject;
        BelowTopRow(score.GameObject);
        score.GameObject.SetActive(false);

        // Created in the world and not under the canvas, so the canvas being disabled has no
        // bearing on it; it has its own inactive start.
        c.starPickupManager = w.CreateObject("StarPickupManager");
        c.starPickupManager.SetActive(false);
    }

    static void RaceBar(World w, Transform root, ZT_GamePlayHandler c)
    {
        var bar = Panel(w, root, "DistanceBar", TopCenter, new Vector2(0, -112), new Vector2(300, 14), new Color(0.15f, 0.17f, 0.2f, 0.85f), 7f);
        // The icon's x runs 0..270 along the bar: anchor its zero at the bar's left end.
        var icon = Panel(w, bar.Transform, "PlayerIcon", new Vector2(0.05f, 0.5f), Vector2.Zero, new Vector2(18, 18), Accent, 9f);
        // Worked through: 0.05 of the 300 px bar puts zero at 15 px, so a run of 270 ends at 285.
        // With a radius of 9 the icon stays between 6 and 294, inside the bar. A new bar width
        // needs a new anchor.
        icon.Shape = ImageShape.Circle;
        c.distanceBar = bar.GameObject;
        c.playerCar_ = icon.GameObject;
        bar.GameObject.SetActive(false);
    }
}
