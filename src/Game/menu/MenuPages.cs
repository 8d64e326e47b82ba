using Engine.Core;
using Engine.UI;

namespace Game.Menu;

/// <summary>
/// The menu's pages: each builder registers its pages with a parent to go back to. Opening a
/// page hides the others; Escape or the gamepad's B goes back to the parent. The page on screen
/// is worked out from what is shown, so the menu's own panel operations and this switcher agree.
/// </summary>
public sealed class MenuPages : Component
{
    public sealed class Page(string name, GameObject root, string? parent)
    {
        public string Name { get; } = name;
        public GameObject Root { get; } = root;
        public string? Parent { get; } = parent;
        /// <summary>The button keyboard and gamepad focus lands on when the page opens.</summary>
        public Button? DefaultFocus { get; set; }
        /// <summary>Runs each time the page opens (refresh texts, move the camera).</summary>
        public Action? Opened { get; set; }
        /// <summary>Runs when the page is left by going back.</summary>
        public Action? Closed { get; set; }
    }

    readonly List<Page> pages = new();

    public IReadOnlyList<Page> Pages => pages;

    /// <summary>Raised by going back on a page without a parent (the main page: the exit prompt).</summary>
    public event Action? BackAtRoot;
    /// <summary>What going back at the main page does while nothing listens to <see cref="BackAtRoot"/>.</summary>
    public Action? RootFallback;
    /// <summary>Raised after a page opened.</summary>
    public event Action<Page>? PageOpened;

    /// <summary>Overlays that take going back first while shown (the message panel); they close themselves.</summary>
    public readonly List<Func<bool>> BackHandlers = new();

    public Page Register(string name, GameObject root, string? parent, Button? defaultFocus = null)
    {
        if (Find(name) != null) { throw new InvalidOperationException($"Menu page \"{name}\" is registered twice."); }
        var page = new Page(name, root, parent) { DefaultFocus = defaultFocus };
        pages.Add(page);
        return page;
    }

    public Page? Find(string name)
    {
        foreach (var p in pages) { if (p.Name == name) { return p; } }
        return null;
    }

    /// <summary>The page on screen: the last registered of those shown.</summary>
    public Page? Current
    {
        get
        {
            for (int i = pages.Count - 1; i >= 0; i--) { if (pages[i].Root.ActiveSelf) { return pages[i]; } }
            return null;
        }
    }

    /// <summary>Shows one page and hides every other.</summary>
    public void Open(string name)
    {
        var page = Find(name) ?? throw new InvalidOperationException($"No menu page \"{name}\".");
        foreach (var p in pages) { if (p != page) { p.Root.SetActive(false); } }
        page.Root.SetActive(true);
        page.Opened?.Invoke();
        shown = page;
        FocusDefault(page);
        PageOpened?.Invoke(page);
    }

    /// <summary>Goes back one page; at a page without a parent raises <see cref="BackAtRoot"/>.</summary>
    public void Back()
    {
        foreach (var handler in BackHandlers) { if (handler()) { return; } }
        var current = Current;
        if (current?.Parent == null)
        {
            if (BackAtRoot != null) { BackAtRoot(); } else { RootFallback?.Invoke(); }
            return;
        }
        current.Closed?.Invoke();
        Open(current.Parent);
    }

    /// <summary>A page opens with focus on its first button, so the first Enter or A acts at once.</summary>
    public void FocusDefault(Page page)
    {
        var first = page.DefaultFocus ?? FirstButton(page.Root);
        UIEventSystem.Of(World).Preferred = first;
        FocusButton(first);
    }

    readonly List<Button> found = new();

    /// <summary>A page registered without a first button: its first pressable one, in the order it was laid out.</summary>
    Button? FirstButton(GameObject root)
    {
        found.Clear();
        root.GetComponentsInChildren(found);
        foreach (var b in found) { if (b.Interactable) { return b; } }
        return null;
    }

    /// <summary>Puts focus on a button; a key or the pad acts on it at once (a mouse click clears it).</summary>
    public void FocusButton(Button? button) => UIEventSystem.Of(World).Focus(button);

    Page? shown;

    /// <summary>A page that came up by the menu's own panel switching (not <see cref="Open"/>) gets its focus too.</summary>
    protected override void Update()
    {
        var current = Current;
        if (current == shown) { return; }
        shown = current;
        if (current == null) { return; }
        // Focus already put on the new page (by a key, or by the code that opened it) stays.
        var focused = UIEventSystem.Of(World).Focused;
        if (focused != null && focused.Transform.IsChildOf(current.Root.Transform)) { return; }
        FocusDefault(current);
    }

    protected override void OnEnable() => UIEventSystem.Of(World).Cancel += Back;
    protected override void OnDisable() => UIEventSystem.Of(World).Cancel -= Back;
}
