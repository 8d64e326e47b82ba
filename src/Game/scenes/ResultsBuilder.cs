using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Player;
using Game.Presentation;
using Game.Run;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The results layer (labels slide in, numbers count up), the end banners and the cracked screen.</summary>
public static class ResultsBuilder
{
    public const string SkipHintName = "SkipHint";

    public static ResultsPage Build(World w, ZT_GamePlayHandler c)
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
        headline.GameObject.AddComponent<FitText>();
        var detail = Label(w, panel.Transform, "OutcomeDetail", "", Small, TopCenter, new Vector2(0, -86), new Vector2(600, 24), color: DimText, bold: true);
        panel.GameObject.AddComponent<ResultsHeadline>(h => { h.headline = headline; h.detail = detail; });

        ZT_ButtonSlideAnimation? previous = null;
        float y = 114;
        // Each row: the run's figure with its unit, then the cash it earns after a "$".
        (string caption, string unit, Action<Text, Text> bind)[] rows =
        [
            ("Score", "", (v, m) => { board.totalScore = v; }),
            ("Distance", "km", (v, m) => { board.totalDistance = v; board.totalDistanceMoney = m; }),
            ("Near misses", "", (v, m) => { board.totalNearMiss = v; board.totalNearMissMoney = m; }),
            ("High speed", "s", (v, m) => { board.totalOverspeed = v; board.totalOverspeedMoney = m; }),
            ("Opposite lane", "s", (v, m) => { board.totalOppositeDirection = v; board.totalOppositeDirectionMoney = m; }),
        ];
        int i = 0;
        foreach (var (caption, unit, bind) in rows)
        {
            var row = Panel(w, panel.Transform, "Row" + i, Center, new Vector2(0, y), new Vector2(560, 46), new Color(1, 1, 1, 0.06f), 8f);
            var slide = row.GameObject.AddComponent<ZT_ButtonSlideAnimation>(s =>
            {
                s.slideFrom = i % 2 == 0 ? ZT_ButtonSlideAnimation.SlideFrom.Left : ZT_ButtonSlideAnimation.SlideFrom.Right;
                s.playSound = true;
            });
            slide.playWhenThisEnds = previous;
            previous = slide;
            Label(w, row.Transform, "Caption", caption, Body, MiddleLeft, new Vector2(130, 0), new Vector2(240, 40), TextAlign.Left, DimText);
            var value = Label(w, row.Transform, "Value", "0", Body, Center, new Vector2(20, 0), new Vector2(140, 40), TextAlign.Right, bold: true);
            var money = Label(w, row.Transform, "Money", "0", Body, MiddleRight, new Vector2(-70, 0), new Vector2(120, 40), TextAlign.Right, Accent, true);
            if (i == 0) { money.Value = ""; }
            else { money.GameObject.AddComponent<ZT_CountAnimation>(); }
            if (unit.Length > 0) { Label(w, row.Transform, "Unit", unit, Small, Center, new Vector2(116, -1), new Vector2(44, 30), TextAlign.Left, DimText); }
            if (i > 0) { Label(w, row.Transform, "CashSign", "$", Body, MiddleRight, new Vector2(-118, 0), new Vector2(20, 40), TextAlign.Right, Accent, true); }
            bind(value, money);
            y -= 54;
            i++;
        }
        var totalRow = Panel(w, panel.Transform, "TotalRow", Center, new Vector2(0, y - 10), new Vector2(560, 56), new Color(0.667f, 1f, 0f, 0.14f), 10f);
        var totalSlide = totalRow.GameObject.AddComponent<ZT_ButtonSlideAnimation>(s => s.slideFrom = ZT_ButtonSlideAnimation.SlideFrom.Buttom);
        totalSlide.playWhenThisEnds = previous;
        Label(w, totalRow.Transform, "Caption", "CASH EARNED", Body, MiddleLeft, new Vector2(130, 0), new Vector2(240, 40), TextAlign.Left, Accent, true);
        board.totalMoney = Label(w, totalRow.Transform, "TotalMoney", "0", Large, MiddleRight, new Vector2(-90, 0), new Vector2(160, 48), TextAlign.Right, Accent, true);
        board.totalMoney.GameObject.AddComponent<ZT_CountAnimation>();
        board.rewardNote = Label(w, totalRow.Transform, "RewardNote", "", Small, Center, new Vector2(-10, 0), new Vector2(210, 24), TextAlign.Center, DimText, true);
        Label(w, totalRow.Transform, "CashSign", "$", Large, MiddleRight, new Vector2(-160, 0), new Vector2(24, 48), TextAlign.Right, Accent, true);
        board.subTotalMoney = null;
        // The run just ended, again from the start, in the replay viewer (the window's loop answers the request).
        var replay = MenuKit.Secondary(Button(w, panel.Transform, "WatchReplayButton", "WATCH REPLAY", Center, new Vector2(0, y - 66), new Vector2(220, 34),
            () => w.Services.Get<Core.ReplayRequest>()?.AskToWatch(), Small));
        replay.GameObject.AddComponent<ZT_ButtonSlideAnimation>(s => s.slideFrom = ZT_ButtonSlideAnimation.SlideFrom.Buttom).playWhenThisEnds = totalSlide;

        var header = Group(w, panel.Transform, "ColumnHeadings", Center, new Vector2(0, 150), new Vector2(560, 20));
        Label(w, header.Transform, "RunHeading", "RUN", Small, Center, new Vector2(20, 0), new Vector2(140, 20), TextAlign.Right, DimText, true);
        Label(w, header.Transform, "CashHeading", "CASH $", Small, MiddleRight, new Vector2(-70, 0), new Vector2(120, 20), TextAlign.Right, Accent, true);
        // The skip finishes the count on a click, Enter or A; its hint shows while the numbers run.
        var hint = Label(w, panel.Transform, SkipHintName, "CLICK, ENTER OR A TO SKIP", Small, BottomCenter, new Vector2(0, 22), new Vector2(560, 22), color: DimText);
        hint.GameObject.SetActive(false);
        canvasGo.AddComponent<ResultsSkip>(s => s.hint = hint.GameObject);

        // The two display groups: entry 0 after won levels, entry 1 for endless runs and game overs.
        var level = Group(w, root, "LevelGroup", BottomCenter, new Vector2(0, 70), new Vector2(700, 70));
        Button(w, level.Transform, "LevelRestartButton", "RETRY", Center, new Vector2(-240, 0), new Vector2(200, 56), () => c.RestartGame());
        Button(w, level.Transform, "LevelMenuButton", "MENU", Center, new Vector2(0, 0), new Vector2(200, 56), () => c.MainMenu());
        var endless = Group(w, root, "EndlessGroup", BottomCenter, new Vector2(0, 70), new Vector2(620, 70));
        Button(w, endless.Transform, "RestartButton", "RESTART", Center, new Vector2(-210, 0), new Vector2(190, 56), () => c.RestartGame());
        board.doubleRewardButton = Button(w, endless.Transform, "DoubleRewardButton", "DOUBLE CASH", Center, new Vector2(0, 0), new Vector2(210, 56), () => board._WatchVideo());
        c.DL.Add(level);
        c.DL.Add(endless);
        c.MainmenuButton = Button(w, root, "MainMenuButton", "MAIN MENU", BottomCenter, new Vector2(210, 70), new Vector2(190, 56), () => c.MainMenu()).GameObject;
        c.checkscore = board;

        Banners(w, c);
        CrackedGlassBuilder.Build(w, c);
        return new ResultsPage(canvasGo, panel.Transform);
    }

    static void Banners(World w, ZT_GamePlayHandler c)
    {
        var canvas = Canvas(w, "BannerCanvas", 15);
        // The end banners sit under the results panel; hide them while it is up.
        canvas.AddComponent<HideUnderResults>();
        var root = canvas.Transform;
        GameObject Banner(string name, string text, Color color)
        {
            var panel = Panel(w, root, name, TopCenter, new Vector2(0, -190), new Vector2(640, 96), new Color(0, 0, 0, 0.55f), 14f);
            Label(w, panel.Transform, "Text", text, Huge, Center, Vector2.Zero, new Vector2(610, 80), color: color, bold: true)
                .GameObject.AddComponent<FitText>();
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
