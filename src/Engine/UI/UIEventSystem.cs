using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Pointer, keyboard and gamepad input for the UI. The mouse hovers, presses and clicks the
/// top-most interactable button under it; arrows, D-pad or left stick move focus to the neighbour
/// in that direction on the top-most navigable canvas (a button in line first, then the nearest
/// within the direction's cone; buttons that cannot be pressed now, such as locked levels, can
/// still hold focus so a row or grid is walked in order); Enter or A clicks the focused button;
/// Escape or B raises <see cref="Cancel"/>. Runs the same with or without a window.
/// </summary>
public sealed class UIEventSystem : IWorldSystem
{
    readonly struct Target(UIRect rect, Button? owner, Canvas canvas)
    {
        public readonly UIRect Rect = rect;
        public readonly Button? Owner = owner;
        public readonly Canvas Canvas = canvas;
    }

    readonly List<Canvas> canvases = new();
    readonly List<Target> targets = new();
    readonly List<Button> navigable = new();
    readonly List<UIRect> navigableRects = new();
    readonly List<Button> flagged = new();
    readonly List<(int Start, int End)> canvasTargets = new();
    // Targets before this index lie under a shown NavigationBlocker.
    int navigationFloor;
    Button? pressTarget, keyHeld;
    Vector2 heldDirection;
    float holdTime, nextRepeat;

    public static UIEventSystem Of(World world) => world.GetSystem<UIEventSystem>() ?? world.AddSystem(new UIEventSystem());

    /// <summary>Raised by Escape or the gamepad's B: the game binds it to back or pause.</summary>
    public event Action? Cancel;

    /// <summary>The keys and pad controls of the menu moves (the game's bindings; the standard set by default).</summary>
    public IMenuControls Controls { get; set; } = StandardMenuControls.Instance;

    public Button? Focused { get; private set; }
    public Button? Hovered { get; private set; }
    /// <summary>Seconds a direction is held before focus repeats, and between repeats.</summary>
    public float RepeatDelay = 0.4f, RepeatInterval = 0.15f;

    /// <summary>Puts keyboard focus on a button (null clears it).</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        // The ring shows on the next frame, not at the next quiet-frame refresh.
        refresh = true;
    }

    bool refresh;

    /// <summary>Where focus goes when a key or the pad is used with nothing focused (a page's first button).</summary>
    public Button? Preferred { get; set; }

    public void OnSceneUnloading(World world)
    {
        Focused = Hovered = pressTarget = keyHeld = Preferred = null;
        Suspended = false;
        flagged.Clear();
        targets.Clear();
        navigable.Clear();
        navigableRects.Clear();
        canvases.Clear();
    }

    Vector2 lastMouse;
    int quietFrames;
    const int QuietRefreshFrames = 15;

    public void OnFrameEnd(World world)
    {
        var input = world.Input;
        // Walking every canvas costs; with no pointer, key or pad activity nothing can change but
        // layout under a still mouse, which a refresh a few times a second keeps up with.
        if (Quiet(input))
        {
            if (++quietFrames % QuietRefreshFrames != 0) { return; }
        }
        else
        {
            quietFrames = 0;
        }
        Collect(world, input.ScreenSize);
        Pointer(world, input);
        Navigate(world, input, world.Time.UnscaledDeltaTime);
        if (Controls.Down(input, MenuCommand.Cancel) && Cancel != null && !Suspended) { Guard(world, Cancel); }
        Publish();
    }

    bool Quiet(InputState input)
    {
        bool still = input.MousePosition == lastMouse;
        lastMouse = input.MousePosition;
        if (refresh) { refresh = false; return false; }
        return still && pressTarget == null && keyHeld == null && heldDirection == Vector2.Zero
            && (Focused == null || Focusable(Focused)) && (Hovered == null || Usable(Hovered))
            && !input.IsMouseHeld(MouseButton.Left) && !input.IsMouseUp(MouseButton.Left)
            && Direction(input) == Vector2.Zero
            && !Controls.Held(input, MenuCommand.Submit) && !Controls.Down(input, MenuCommand.Cancel);
    }

    // A handler that throws is reported like any component callback; the frame goes on.
    static void Guard(World world, Action action)
    {
        try { action(); }
        catch (Exception e) when (world.OnCallbackError != null) { world.OnCallbackError(e); }
    }

    static void Press(World world, Button b)
    {
        try { b.Click(); }
        catch (Exception e) when (world.OnCallbackError != null) { world.OnCallbackError(e); }
    }

    // ---- what is on screen ------------------------------------------------------------------

    void Collect(World world, Vector2 screen)
    {
        canvases.Clear();
        targets.Clear();
        navigable.Clear();
        navigableRects.Clear();
        canvasTargets.Clear();
        navigationFloor = 0;
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is Canvas c && c.IsActiveAndEnabled) { canvases.Add(c); }
        }
        // Stable by sort order, so later canvases of equal order lie on top as they are drawn.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        var full = new UIRect(0, 0, screen.X, screen.Y);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            float scale = canvas.ScaleFor(screen.X, screen.Y);
            int before = targets.Count;
            Walk(canvas.Transform, full, scale, canvas, null, root: true);
            canvasTargets.Add((before, targets.Count));
        }
        Canvas? navCanvas = null;
        for (int i = 0; i < canvases.Count; i++)
        {
            var (start, end) = canvasTargets[i];
            if (canvases[i].AllowNavigation && HasInteractable(Math.Max(start, navigationFloor), end)) { navCanvas = canvases[i]; }
        }
        if (navCanvas == null) { return; }
        for (int i = navigationFloor; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.Canvas == navCanvas && t.Owner != null && !navigable.Contains(t.Owner))
            {
                navigable.Add(t.Owner);
                navigableRects.Add(t.Rect);
            }
        }
    }

    bool HasInteractable(int from, int to)
    {
        for (int i = from; i < to; i++) { if (targets[i].Owner is { Interactable: true }) { return true; } }
        return false;
    }

    void Walk(Transform t, UIRect parent, float scale, Canvas canvas, Button? owner, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) { return; }
        var rect = parent;
        var components = go.Components;
        bool hasButton = false, blocks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !root: return;
                case RectTransform rt: rect = rt.RectIn(parent, scale); break;
                case Button b when b.IsActiveAndEnabled: owner = b; hasButton = true; break;
                case Graphic g when g.IsActiveAndEnabled && g.RaycastTarget: blocks = true; break;
                case NavigationBlocker n when n.IsActiveAndEnabled: navigationFloor = targets.Count; break;
            }
        }
        if (hasButton || blocks) { targets.Add(new Target(rect, owner, canvas)); }
        for (int i = 0; i < t.ChildCount; i++) { Walk(t.GetChild(i), rect, scale, canvas, owner, root: false); }
    }

    // ---- pointer ----------------------------------------------------------------------------

    void Pointer(World world, InputState input)
    {
        Hovered = null;
        var p = input.MousePosition;
        // Top-most first: later canvases, then later elements, are drawn over earlier ones.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (!targets[i].Rect.Contains(p)) { continue; }
            var owner = targets[i].Owner;
            if (owner != null && owner.Interactable) { Hovered = owner; }
            break;
        }
        if (input.IsMouseDown(MouseButton.Left))
        {
            pressTarget = Hovered;
            // Clicking with the mouse hides the keyboard's focus ring.
            Focused = null;
        }
        if (pressTarget != null && !Usable(pressTarget)) { pressTarget = null; }
        if (input.IsMouseUp(MouseButton.Left) || !input.IsMouseHeld(MouseButton.Left))
        {
            var pressed = pressTarget;
            pressTarget = null;
            if (pressed != null && pressed == Hovered && input.IsMouseUp(MouseButton.Left)) { Press(world, pressed); }
        }
    }

    static bool Usable(Button b) => b.IsActiveAndEnabled && b.Interactable;

    static bool Focusable(Button b) => b.IsActiveAndEnabled;

    // ---- keyboard and gamepad ---------------------------------------------------------------

    /// <summary>While set (a page waiting for a key to bind), keys and the pad neither move focus, press nor cancel.</summary>
    public bool Suspended { get; set; }

    void Navigate(World world, InputState input, float dt)
    {
        if (Suspended) { heldDirection = Direction(input); keyHeld = null; return; }
        if (Focused != null && (!Focusable(Focused) || !navigable.Contains(Focused))) { Focused = null; }
        if (keyHeld != null && (!Usable(keyHeld) || keyHeld != Focused)) { keyHeld = null; }

        var dir = Direction(input);
        bool move = false;
        if (dir == Vector2.Zero) { heldDirection = Vector2.Zero; }
        else if (dir != heldDirection)
        {
            heldDirection = dir;
            holdTime = 0f;
            nextRepeat = RepeatDelay;
            move = true;
        }
        else
        {
            holdTime += dt;
            if (holdTime >= nextRepeat) { nextRepeat += RepeatInterval; move = true; }
        }
        if (move && navigable.Count > 0)
        {
            Focused = Focused == null ? First() : Nearest(Focused, dir) ?? Focused;
        }

        bool submitDown = Controls.Down(input, MenuCommand.Submit);
        bool submitHeld = Controls.Held(input, MenuCommand.Submit);
        if (submitDown)
        {
            if (Focused == null) { if (navigable.Count > 0) { Focused = First(); } }
            else if (Focused.Interactable)
            {
                keyHeld = Focused;
                Press(world, Focused);
            }
        }
        if (!submitHeld) { keyHeld = null; }
    }

    Vector2 Direction(InputState input)
    {
        float x = 0, y = 0;
        if (Controls.Held(input, MenuCommand.Left)) { x -= 1; }
        if (Controls.Held(input, MenuCommand.Right)) { x += 1; }
        if (Controls.Held(input, MenuCommand.Up)) { y -= 1; }
        if (Controls.Held(input, MenuCommand.Down)) { y += 1; }
        // One axis at a time: a diagonal keeps the vertical move, as menus are mostly lists.
        if (y != 0) { x = 0; }
        return new Vector2(x, y);
    }

    /// <summary>The preferred button when it is on the navigable canvas, else the first pressable one in reading order.</summary>
    Button? First()
    {
        if (Preferred != null && Focusable(Preferred) && navigable.Contains(Preferred)) { return Preferred; }
        int best = -1;
        for (int i = 0; i < navigable.Count; i++)
        {
            if (!navigable[i].Interactable) { continue; }
            if (best < 0 || ReadsBefore(navigableRects[i], navigableRects[best])) { best = i; }
        }
        return best >= 0 ? navigable[best] : navigable.Count > 0 ? navigable[0] : null;
    }

    /// <summary>Top to bottom, then left to right; rects whose rows overlap count as one row.</summary>
    static bool ReadsBefore(UIRect a, UIRect b)
    {
        bool sameRow = a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
        return sameRow ? a.X < b.X : a.Y < b.Y;
    }

    /// <summary>
    /// The neighbour in a screen direction (y down): among the buttons ahead whose span across the
    /// direction overlaps this one's (the same row or column), the nearest edge to edge; failing
    /// those, the nearest within 60 degrees of the direction, favouring ones more in line.
    /// </summary>
    Button? Nearest(Button from, Vector2 dir)
    {
        int fi = navigable.IndexOf(from);
        if (fi < 0) { return null; }
        var r = navigableRects[fi];
        var c = r.Center;
        bool horizontal = dir.X != 0;
        Button? inLine = null, inCone = null;
        float inLineScore = float.MaxValue, inConeScore = float.MaxValue;
        for (int i = 0; i < navigable.Count; i++)
        {
            if (i == fi) { continue; }
            var o = navigableRects[i];
            var d = o.Center - c;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) { continue; }
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            bool overlaps = horizontal
                ? o.Y < r.Y + r.Height && r.Y < o.Y + o.Height
                : o.X < r.X + r.Width && r.X < o.X + o.Width;
            if (overlaps)
            {
                float gap = horizontal
                    ? (dir.X > 0 ? o.X - (r.X + r.Width) : r.X - (o.X + o.Width))
                    : (dir.Y > 0 ? o.Y - (r.Y + r.Height) : r.Y - (o.Y + o.Height));
                float score = MathF.Max(gap, 0f) + across * 0.25f;
                if (score < inLineScore) { inLineScore = score; inLine = navigable[i]; }
            }
            else if (across <= along * 1.732f)
            {
                float score = along + across * 2f;
                if (score < inConeScore) { inConeScore = score; inCone = navigable[i]; }
            }
        }
        return inLine ?? inCone;
    }

    // ---- flags on the buttons ---------------------------------------------------------------

    void Publish()
    {
        for (int i = 0; i < flagged.Count; i++)
        {
            var b = flagged[i];
            b.IsHovered = b.IsPressed = b.IsFocused = b.IsHeld = false;
        }
        flagged.Clear();
        if (Hovered != null) { Hovered.IsHovered = true; Flag(Hovered); }
        if (Focused != null) { Focused.IsFocused = true; Flag(Focused); }
        if (pressTarget != null)
        {
            pressTarget.IsHeld = true;
            pressTarget.IsPressed = pressTarget == Hovered;
            Flag(pressTarget);
        }
        if (keyHeld != null)
        {
            keyHeld.IsHeld = true;
            keyHeld.IsPressed = true;
            Flag(keyHeld);
        }
    }

    void Flag(Button b) { if (!flagged.Contains(b)) { flagged.Add(b); } }
}
