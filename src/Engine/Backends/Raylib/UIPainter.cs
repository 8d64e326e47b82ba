using System.Numerics;
using Engine.Core;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Draws every enabled canvas over the 3D view, lowest sort order first, each object's images and
/// texts in hierarchy order, laid out by their rect transforms at the window's scale. An object
/// turned about the screen axis turns its images and carries its children round with it; texts
/// move with it but stay upright so they can be read.
/// </summary>
internal sealed class UIPainter(FontCache fonts, TextureUploader textures) : IDisposable
{
    readonly ImagePainter images = new(textures);
    readonly TextPainter texts = new(fonts);
    readonly Dictionary<Image, Color> tints = new();

    /// <summary>When set, every piece drawn marks the tiles it covers.</summary>
    public UiCoverage? Coverage;
    /// <summary>When set, every piece drawn is also written down, to be issued again by <see cref="Replay"/>.</summary>
    public List<RecordedUiPiece>? Recording;

    public void Draw(World world, List<Canvas> canvases, int width, int height)
    {
        if (canvases.Count == 0) { return; }
        RL.Rlgl.DrawRenderBatchActive();
        // Fans and mirrored shapes wind either way on screen.
        RL.Rlgl.DisableBackfaceCulling();
        var screen = new UIRect(0, 0, width, height);
        palette = world.Services.Get<UiPalette>() is { Active: true } p ? p : null;
        texts.Palette = palette;
        texts.Grow = world.Services.Get<UiTextScale>()?.Scale ?? 1f;
        images.Palette = palette;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            float scale = canvas.ScaleFor(width, height);
            Walk(canvas.Transform, screen, scale, root: true, UiTurn.None);
        }
        tints.Clear();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    void Walk(Transform t, UIRect parent, float scale, bool root, UiTurn turn)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) { return; }
        var components = go.Components;
        UIRect rect = parent;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A canvas below another draws in its own pass (or, disabled, not at all).
                case Canvas when !root: return;
                case RectTransform rt: rect = rt.RectIn(parent, scale); break;
                case Button b when b.TintByState && b.TargetImage != null && b.StateColor() is Color tint: tints[b.TargetImage] = tint; break;
            }
        }
        if (!root) { turn = turn.Then(t.LocalRotation, rect.Center); }
        var drawn = turn.IsNone ? rect : turn.Place(rect);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) { continue; }
            switch (c)
            {
                case Image image:
                    var color = tints.TryGetValue(image, out var tint) ? Multiply(image.Color, tint) : image.Color;
                    if (palette != null && !image.KeepsColour) { color = palette.Map(color); }
                    images.Draw(image, drawn, scale, color, turn.Degrees);
                    Coverage?.MarkTurned(drawn, turn.Degrees);
                    Recording?.Add(new RecordedUiPiece(image, null, drawn, scale, color, turn.Degrees));
                    break;
                case Text text:
                    var bounds = texts.Draw(text, drawn, scale);
                    Coverage?.Mark(bounds);
                    Recording?.Add(new RecordedUiPiece(null, text, drawn, scale, default, 0f));
                    break;
                case Button button when button.IsFocused:
                    images.DrawFocus(drawn, scale, button.TargetImage);
                    Coverage?.Mark(ImagePainter.FocusBounds(drawn, scale));
                    Recording?.Add(new RecordedUiPiece(button.TargetImage, null, drawn, scale, default, 0f, Focus: true));
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) { Walk(t.GetChild(i), rect, scale, root: false, turn); }
    }

    /// <summary>Issues recorded pieces again as they were drawn, with no walk or layout (for benchmarks).</summary>
    public void Replay(List<RecordedUiPiece> pieces)
    {
        if (pieces.Count == 0) { return; }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableBackfaceCulling();
        foreach (var p in pieces)
        {
            if (p.Focus) { images.DrawFocus(p.Rect, p.Scale, p.Image); }
            else if (p.Text != null) { texts.Draw(p.Text, p.Rect, p.Scale); }
            else { images.Draw(p.Image!, p.Rect, p.Scale, p.Color, p.Degrees); }
        }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    UiPalette? palette;

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public void Dispose() => texts.Dispose();
}
