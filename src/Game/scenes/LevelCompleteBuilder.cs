using System.Numerics;
using Engine.Core;
using Game.Presentation;
using Game.Run;
using Game.Traffic;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The level complete panel and its NEXT button in the won-level results.</summary>
public static class LevelCompleteBuilder
{
    public const string PanelName = "LevelCompletePanel";
    public const string NextButtonName = "NextLevelButton";

    public static void Build(World w, ZT_GamePlayHandler c)
    {
        // On an object that is live from the scene's start, so a completion is booked even when
        // it comes long before the results are shown.
        var panel = w.CreateObject(PanelName).AddComponent<LevelCompleteB_UI>();
        if (c.DL.Count == 0) { return; }
        var next = Button(w, c.DL[0].Transform, NextButtonName, "NEXT", Center, new Vector2(240, 0), new Vector2(200, 56), () => panel.NextLevelButton());
        next.NormalColor = new Color(0.36f, 0.55f, 0.02f, 0.95f);
        next.HoverColor = new Color(0.5f, 0.75f, 0.03f, 1f);
        next.GameObject.AddComponent<FocusOnResults>();
        // The run's race or challenge is fixed for the scene: the last of each has no NEXT.
        if (!LevelCompleteB_UI.HasNext) { next.GameObject.SetActive(false); }
    }
}
