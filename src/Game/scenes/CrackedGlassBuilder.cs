using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content;
using Game.Presentation;
using Game.Run;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The cracked screen shown on a crash: a painted crack over the whole view, hidden when the results open.</summary>
public static class CrackedGlassBuilder
{
    public const string CracksName = "Cracks";

    public static void Build(World w, ZT_GamePlayHandler c)
    {
        var go = Canvas(w, "BrokenGlassCanvas", 12, enabled: false);
        c.brokenGlassCanvas = go.GetComponent<Engine.UI.Canvas>();
        var cracks = Stretch(w, go.Transform, CracksName);
        Panel(w, cracks.Transform, "Frost", Center, Vector2.Zero, new Vector2(4000, 2000), new Color(0.85f, 0.9f, 1f, 0.06f), 0f);
        var picture = Stretch(w, cracks.Transform, "Crack");
        picture.AddComponent<Image>(i => { i.Texture = CrackTexture.Texture; i.Color = Color.White; });
        go.AddComponent<HideUnderResults>(h => h.content = cracks);
    }
}
