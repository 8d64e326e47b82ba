/*
 * Builds three layers for the end of a run: the results canvas, the outcome banners and, through
 * CrackedGlassBuilder, the cracked screen. Build creates the labels and stores them in a
 * ZT_Scoreboard, then hands the scoreboard, the button groups and the banners to the gameplay
 * handler, which has them from then on. The rows, the cash total and the replay button are linked
 * into one chain of slide animations, so the order in which they are created matters. The button
 * presses call back into the handler or the scoreboard.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Player;
using Game.Run;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The results layer (labels slide in, numbers count up), the end banners and the cracked screen.</summary>
public static class ResultsBuilder
{
    public static void Build(World w, ZT_GamePlayHandler c)
    {
        // Hidden from the start: a scene loaded mid-frame is drawn once before the controller's first frame.
        var canvasGo = Canvas(w, "GameOverCanvas", 20, enabled: false);
        c.gameoverCanvas = canvasGo.GetComponent<Engine.UI.Canvas>();
        // The run is over and the panel covers the road: what goes on under it need not be drawn again.
        c.gameoverCanvas!.HoldsWorldView = true;
        var root = canvasGo.Transform;
        Panel(w, root, "Dim", Center, Vector2.Zero, new Vector2(4000, 2000), new Color(0, 0, 0, 0.45f), 0f);
        var panel = Panel(w, root, "ResultsPanel", Center, new Vector2(0, 30), new Vector2(620, 530));
        var board = panel.GameObject.AddComponent<ZT_Scoreboard>();
        // The outcome first and large, the figures under it.
        var headline = Label(w, panel.Transform, "Title", "RESULTS", Huge, TopCenter, new Vector2(0, -42), new Vector2(600, 60), bold: true);
        headline.GameObject.AddComponent<Presentation.FitText>();
        var detail = Label(w, panel.Transform, "OutcomeDetail", "", Small, TopCenter, new Vector2(0, -86), new Vector2(600, 24), color: DimText, bold: true);
        panel.GameObject.AddComponent<ResultsHeadline>(h => { h.headline = headline; h.detail = detail; });

        ZT_ButtonSlideAnimation? previous = null;
        // Centre of the first row, measured from the panel's middle. Rows step down by 54 (114,
        // 60, 6, -48, -102) and leave y at -156, from which the total row (-166) and the replay
        // button (-222) are placed. Another row would push both down by 54, past the lower edge of
        // the 530 high panel.
        float y = 114;
        (string caption, Action<Text, Text> bind)[] rows =
        [
            ("Score", (v, m) => { board.totalScore = v; }),
            ("Distance km", (v, m) => { board.totalDistance = v; board.totalDistanceMoney = m; }),
            ("Near misses", (v, m) => { board.totalNearMiss = v; board.totalNearMissMoney = m; }),
            ("High speed s", (v, m) => { board.totalOverspeed = v; board.totalOverspeedMoney = m; }),
            ("Opposite lane s", (v, m) => { board.totalOppositeDirection = v; board.totalOppositeDirectionMoney = m; }),
        ];
        int i = 0;
        foreach (var (caption, bind) in rows)
        {
            var row = Panel(w, panel.Transform, "Row" + i, Center, new Vector2(0, y), new Vector2(560, 46), new Color(1, 1, 1, 0.06f), 8f);
            var slide = row.GameObject.AddComponent<ZT_ButtonSlideAnimation>(s =>
            {
                // Even rows come from the left and odd rows from the right. i is one variable
                // shared by all the passes, so it has to be read here before the i++ at the end of
                // the pass.
                s.slideFrom = i % 2 == 0 ? ZT_ButtonSlideAnimation.SlideFrom.Left : ZT_ButtonSlideAnimation.SlideFrom.Right;
                s.playSound = true;
            });
            // Each slide refers back to the one before it, and the first to null. The total row
            // and the replay button carry the chain on, so a new animated row must also update
            // previous or the chain skips it.
            slide.playWhenThisEnds = previous;
            previous = slide;
            Label(w, row.Transform, "Caption", caption, Body, MiddleLeft, new Vector2(130, 0), new Vector2(240, 40), TextAlign.Left, DimText);
            var value = Label(w, row.Transform, "Value", "0", Body, Center, new Vector2(60, 0), new Vector2(140, 40), TextAlign.Right, bold: true);
            var money = Label(w, row.Transform, "Money", "0", Body, MiddleRight, new Vector2(-70, 0), new Vector2(120, 40), TextAlign.Right, Accent, true);
            // Score earns no cash of its own: its money label is blanked, gets no count animation,
            // and its bind ignores the second argument.
            if (i == 0) { money.Value = ""; }
            else { money.GameObject.AddComponent<ZT_CountAnimation>(); }
            // Runs the row's delegate from the table, which stores the fresh labels in the
            // matching scoreboard fields. A row without its bind would show on screen but keep its
            // placeholder.
            bind(value, money);
            y -= 54;
            i++;
        }
        // y has already moved one step past the last row, so this places the total under the rows
        // however many there are.
        var totalRow = Panel(w, panel.Transform, "TotalRow", Center, new Vector2(0, y - 10), new Vector2(560, 56), new Color(0.667f, 1f, 0f, 0.14f), 10f);
        var totalSlide = totalRow.GameObject.AddComponent<ZT_ButtonSlideAnimation>(s => s.slideFrom = ZT_ButtonSlideAnimation.SlideFrom.Buttom);
        totalSlide.playWhenThisEnds = previous;
        Label(w, totalRow.Transform, "Caption", "CASH EARNED", Body, MiddleLeft, new Vector2(130, 0), new Vector2(240, 40), TextAlign.Left, Accent, true);
        board.totalMoney = Label(w, totalRow.Transform, "TotalMoney", "0", Large, MiddleRight, new Vector2(-90, 0), new Vector2(160, 48), TextAlign.Right, Accent, true);
        board.totalMoney.GameObject.AddComponent<ZT_CountAnimation>();
        board.rewardNote = Label(w, totalRow.Transform, "RewardNote", "", Small, Center, new Vector2(-10, 0), new Vector2(210, 24), TextAlign.Center, DimText, true);
        board.subTotalMoney = null;
        // The run just ended, again from the start, in the replay viewer (the window's loop answers the request).
        var replay = MenuKit.Secondary(Button(w, panel.Transform, "WatchReplayButton", "WATCH REPLAY", Center, new Vector2(0, y - 66), new Vector2(220, 34),
            () => w.Services.Get<Core.ReplayRequest>()?.AskToWatch(), Small));
        replay.GameObject.AddComponent<ZT_ButtonSlideAnimation>(s => s.slideFrom = ZT_ButtonSlideAnimation.SlideFrom.Buttom).playWhenThisEnds = totalSlide;

        // The two display groups: entry 0 after won levels, entry 1 for endless runs and game overs.
        var level = Group(w, root, "LevelGroup", BottomCenter, new Vector2(0, 70), new Vector2(700, 70));
        Button(w, level.Transform, "LevelRestartButton", "RETRY", Center, new Vector2(-240, 0), new Vector2(200, 56), () => c.RestartGame());
        Button(w, level.Transform, "LevelMenuButton", "MENU", Center, new Vector2(0, 0), new Vector2(200, 56), () => c.MainMenu());
        var endless = Group(w, root, "EndlessGroup", BottomCenter, new Vector2(0, 70), new Vector2(620, 70));
        Button(w, endless.Transform, "RestartButton", "RESTART", Center, new Vector2(-210, 0), new Vector2(190, 56), () => c.RestartGame());
        board.doubleRewardButton = Button(w, endless.Transform, "DoubleRewardButton", "DOUBLE CASH", Center, new Vector2(0, 0), new Vector2(210, 56), () => board._WatchVideo());
        // The two groups are told apart only by their index in DL, so level has to be added before
        // endless, to a list that is still empty.
        c.DL.Add(level);
        c.DL.Add(endless);
        // Parented to the canvas root and not to the endless group, though it fills the empty
        // third place in that group's row (x = 210 beside -210 and 0). Hiding the endless group
        // therefore leaves it on screen, and the handler holds its own reference to switch it. The
        // level group has a separate MENU button.
        c.MainmenuButton = Button(w, root, "MainMenuButton", "MAIN MENU", BottomCenter, new Vector2(210, 70), new Vector2(190, 56), () => c.MainMenu()).GameObject;
        // Handed over last, when every label field of the board has been filled in.
        c.checkscore = board;

        Banners(w, c);
        CrackedGlassBuilder.Build(w, c);
    }

    /// <summary>
    /// All six banners occupy the same place near the top of the screen, so only one should be
    /// active at a time. Each panel starts inactive, so the canvas itself can stay enabled, unlike
    /// the results canvas. It is given 15 against the results canvas's 20.
    /// </summary>
    static void Banners(World w, ZT_GamePlayHandler c)
    {
        var root = Canvas(w, "BannerCanvas", 15).Transform;
        // Returns the panel's object, not the label, so activating the stored reference shows the
        // backing and the text together.
        GameObject Banner(string name, string text, Color color)
        {
            var panel = Panel(w, root, name, TopCenter, new Vector2(0, -190), new Vector2(640, 96), new Color(0, 0, 0, 0.55f), 14f);
            Label(w, panel.Transform, "Text", text, Huge, Center, Vector2.Zero, new Vector2(610, 80), color: color, bold: true)
                .GameObject.AddComponent<Presentation.FitText>();
            panel.GameObject.SetActive(false);
            return panel.GameObject;
        }
        c.ShowCrashed = Banner("ShowCrashed", "CRASHED", Danger);
        c.ShowBusted = Banner("ShowBusted", "BUSTED", Danger);
        c.ShowTimeUp = Banner("ShowTimeUp", "TIME UP", new Color(1f, 0.8f, 0.2f));
        c.ShowRaceWin = Banner("ShowRaceWin", "1ST - RACE WON", Accent);
        c.ShowRaceLoss = Banner("ShowRaceLoss", "2ND - RACE LOST", Danger);
        c.ShowLevelComplete = Banner("ShowLevelComplete", "CHALLENGE COMPLETE", Accent);
    }
}
