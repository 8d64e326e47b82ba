using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Where the shown UI is: the screen rectangles of every visible picture, text and button of the
/// shown canvases (a faded button still counts; it comes back under the pointer). Pictures that
/// span the screen's width or height (dims, header strips, bands) are backdrops and left out, so what is
/// collected is what an overlay must not cover. Reuses its list; allocates nothing once warm.
/// </summary>
public sealed class UiOccupancy
{
    const float BackdropShare = 0.9f;
    readonly List<UIRect> rects = new();
    readonly List<Canvas> canvases = new();

    public IReadOnlyList<UIRect> Rects => rects;

    /// <summary>Collects from every shown canvas except those <paramref name="skip"/> names (null: none).</summary>
    public void Collect(World world, Vector2 screen, Func<Canvas, bool>? skip = null)
    {
        rects.Clear();
        canvases.Clear();
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is Canvas c && c.IsActiveAndEnabled && (skip == null || !skip(c))) { canvases.Add(c); }
        }
        var full = new UIRect(0, 0, screen.X, screen.Y);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            Walk(c.Transform, full, screen, c.ScaleFor(screen.X, screen.Y), root: true);
        }
        canvases.Clear();
    }

    /// <summary>Whether a rectangle overlaps anything collected.</summary>
    public bool Overlaps(UIRect r)
    {
        for (int i = 0; i < rects.Count; i++) { if (Overlap(r, rects[i])) { return true; } }
        return false;
    }

    public void Add(UIRect r) => rects.Add(r);

    public static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    void Walk(Transform t, UIRect parent, Vector2 screen, float scale, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) { return; }
        var rect = parent;
        bool seen = false, picture = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !root: return;
                case RectTransform rt: rect = rt.RectIn(parent, scale); break;
                case Button b when b.IsActiveAndEnabled: seen = true; break;
                case Text text when text.IsActiveAndEnabled && text.Color.A > 0.02f && !text.Characters.IsWhiteSpace(): seen = true; break;
                case Image image when image.IsActiveAndEnabled && image.Color.A > 0.02f
                    && (image.FillMethod == FillMethod.None || image.FillAmount > 0f): picture = true; break;
            }
        }
        // Only pictures can be backdrops: a text or a button is itself what must stay in view.
        if (picture && !seen) { seen = rect.Width < screen.X * BackdropShare && rect.Height < screen.Y * BackdropShare; }
        if (seen && rect.Width > 0.5f && rect.Height > 0.5f) { rects.Add(rect); }
        for (int i = 0; i < t.ChildCount; i++) { Walk(t.GetChild(i), rect, screen, scale, root: false); }
    }
}
