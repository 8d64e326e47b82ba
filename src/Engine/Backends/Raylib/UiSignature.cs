/*
 * Folds the frame-wide inputs and then each canvas's object tree, in list order, into one running
 * HashCode. Of starts each tree with the full screen rectangle and the canvas's scale; Walk goes
 * depth first, resolving an object's rectangle before handing it to the children. HashCode is
 * seeded per process and objects are hashed by identity, so results compare only within one run.
 */
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.UI;

namespace Engine.Backends.Raylib;

/// <summary>
/// A hash of everything the UI pass draws from, walked as <see cref="UIPainter"/> walks it; equal
/// hashes mean an equal UI, so a stopped world's frame need not be drawn again.
/// </summary>
internal static class UiSignature
{
    public static int Of(List<Canvas> canvases, int width, int height, int paletteVersion = 0)
    {
        var hash = new HashCode();
        hash.Add(paletteVersion);
        hash.Add(width);
        hash.Add(height);
        var screen = new UIRect(0, 0, width, height);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            hash.Add(RuntimeHelpers.GetHashCode(canvas));
            float scale = canvas.ScaleFor(width, height);
            Walk(ref hash, canvas.Transform, screen, scale, root: true);
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// The hash is passed by ref because HashCode is a mutable struct: a copy would lose what the
    /// children add.
    /// </summary>
    static void Walk(ref HashCode hash, Transform t, UIRect parent, float scale, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) { return; }
        var components = go.Components;
        UIRect rect = parent;
        // Layout is settled before anything is hashed, whatever the component order. A canvas
        // below the root ends the walk of its branch here, so it counts only through its own entry
        // in the list.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !root: return;
                case RectTransform rt: rect = rt.RectIn(parent, scale); break;
            }
        }
        hash.Add(RuntimeHelpers.GetHashCode(go));
        hash.Add(rect.X);
        hash.Add(rect.Y);
        hash.Add(rect.Width);
        hash.Add(rect.Height);
        hash.Add(t.LocalRotation);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Disabled components add nothing, though a RectTransform has already shaped the
            // rectangle above.
            if (!c.Enabled) { continue; }
            switch (c)
            {
                case Image image:
                    hash.Add(image.Color);
                    // Mixing in the version makes a changed texture count even when the object is
                    // the same: identity 12 with version 3 gives 15, with version 4 gives 8.
                    hash.Add(image.Texture is { } tex ? RuntimeHelpers.GetHashCode(tex) ^ tex.Version : 0);
                    hash.Add(image.Shape);
                    hash.Add(image.CornerRadius);
                    hash.Add(image.FillMethod);
                    hash.Add(image.FillAmount);
                    hash.Add(image.FillOrigin);
                    hash.Add(image.FillClockwise);
                    hash.Add(image.PreserveAspect);
                    break;
                case Text text:
                    hash.Add(RuntimeHelpers.GetHashCode(text));
                    hash.Add(text.Version);
                    hash.Add(text.Color);
                    hash.Add(text.FontSize);
                    hash.Add(text.Alignment);
                    hash.Add(text.Bold);
                    hash.Add(text.Shadow);
                    break;
                case Button button:
                    hash.Add(button.Interactable);
                    hash.Add(button.IsHovered);
                    hash.Add(button.IsPressed);
                    hash.Add(button.IsFocused);
                    hash.Add(button.TintByState);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) { Walk(ref hash, t.GetChild(i), rect, scale, root: false); }
    }
}
