/*
 * Lists what the UI shows as flat pieces with pixel rectangles, so tests can look for overlaps or
 * items off screen. Collect starts one Walk for each active canvas, with the whole screen as the
 * first rectangle. Walk then passes each object's rectangle down to its children and adds the
 * visible ones to the shared list, parents before children.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Support;

/// <summary>
/// What is on screen, worked out from the UI's rect layout as the painter lays it out: every
/// visible picture, text and button of every shown canvas, in screen pixels.
/// </summary>
public static class ScreenLayout
{
    public sealed record Piece(string Path, UIRect Rect, bool IsButton, Canvas Canvas, GameObject Object)
    {
        public override string ToString() => $"{Path} [{Rect.X:0},{Rect.Y:0} {Rect.Width:0}x{Rect.Height:0}]";
    }

    public static List<Piece> Collect(World world, Vector2 screen)
    {
        var pieces = new List<Piece>();
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Canvas c || !c.IsActiveAndEnabled) { continue; }
            float scale = c.ScaleFor(screen.X, screen.Y);
            Walk(c.Transform, new UIRect(0, 0, screen.X, screen.Y), scale, c, c.GameObject.Name, pieces, root: true);
        }
        return pieces;
    }

    static void Walk(Transform t, UIRect parent, float scale, Canvas canvas, string path, List<Piece> into, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) { return; }
        var rect = parent;
        bool seen = false, button = false;
        foreach (var component in go.Components)
        {
            switch (component)
            {
                // A nested canvas ends this branch, because Collect walks it from its own root;
                // going on would list its pieces twice.
                case Canvas when !root: return;
                // An object without a RectTransform keeps its parent's rectangle and hands it on
                // to its children.
                case RectTransform rt: rect = rt.RectIn(parent, scale); break;
                case Button b when b.IsActiveAndEnabled: button = true; break;
                case Text text when text.IsActiveAndEnabled && text.Color.A > 0.02f && !string.IsNullOrWhiteSpace(text.Value): seen = true; break;
                // A filled image at amount 0 draws nothing, so it counts only when it has no fill
                // method or some fill.
                case Image image when image.IsActiveAndEnabled && image.Color.A > 0.02f && (image.FillAmount > 0f || image.FillMethod == FillMethod.None): seen = true; break;
            }
        }
        // A button counts even with no visible picture or text of its own, but anything half a
        // pixel or less across is dropped.
        if ((seen || button) && rect.Width > 0.5f && rect.Height > 0.5f) { into.Add(new Piece(path, rect, button, canvas, go)); }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            Walk(child, rect, scale, canvas, path + "/" + child.GameObject.Name, into, root: false);
        }
    }

    /// <summary>
    /// Overlaps up to the slack are ignored. With a from 0 to 10, b starting at 9.6 gives 10.1 &lt;
    /// 10, no overlap, while b starting at 9 gives 9.5 &lt; 10 and overlaps if the other sides do
    /// too.
    /// </summary>
    public static bool Overlap(UIRect a, UIRect b, float slack = 0.5f) =>
        a.X + slack < b.X + b.Width && b.X + slack < a.X + a.Width && a.Y + slack < b.Y + b.Height && b.Y + slack < a.Y + a.Height;
}
