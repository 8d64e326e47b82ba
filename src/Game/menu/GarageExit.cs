using Engine.Core;

namespace Game.Menu;

/// <summary>
/// Notices the player leaving the garage (the showroom and the pages under it) by any way out:
/// going back, a message's shortcut, or a menu operation that switches panels itself.
/// </summary>
public sealed class GarageExit : Component
{
    public MenuPages? pages;
    public string garagePage = "";
    /// <summary>Runs once each time the garage is left.</summary>
    public Action? Left;

    bool inside;

    protected override void Start()
    {
        if (pages != null) { pages.PageOpened += _ => Check(); }
    }

    protected override void Update() => Check();

    void Check()
    {
        if (pages == null) { return; }
        bool now = InGarage(pages.Current);
        if (inside && !now) { Left?.Invoke(); }
        inside = now;
    }

    bool InGarage(MenuPages.Page? page)
    {
        for (var p = page; p != null; p = p.Parent == null ? null : pages!.Find(p.Parent))
        {
            if (p.Name == garagePage) { return true; }
        }
        return false;
    }
}
