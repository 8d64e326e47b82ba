/*
 * Polls the menu's selected car index each frame, rewriting the text only when it differs from the
 * remembered one.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Menu;

/// <summary>The main page's line naming the car the next run uses.</summary>
public sealed class SelectedCarLabel : Component
{
    public Text? carName;
    public ZT_MainMenuHandler? menu;
    public string prefix = "";

    int shown = -1;

    /// <summary>
    /// Forgets the remembered index so the next update rewrites the text, picking up a changed
    /// prefix.
    /// </summary>
    protected override void OnEnable() => shown = -1;

    protected override void Update()
    {
        if (menu == null || carName == null) { return; }
        int index = menu.SelectedCarIndex;
        if (index == shown) { return; }
        shown = index;
        // With five table rows, index 5 blanks the whole line, prefix included.
        carName.Value = index < ShowroomTexts.Table.Length ? prefix + ShowroomTexts.Table[index].Name : "";
    }
}
