using Engine.Core;
using Engine.Input;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// While the results panel is still sliding its labels in and counting its numbers, a click or
/// the choose binding (Enter or the gamepad's A) finishes all of it at once (a long run would otherwise take half a
/// minute to settle). That press is used up by the skip, so it does not also press a button.
/// </summary>
public sealed class ResultsSkip : Component
{
    /// <summary>Shown while there is something to skip.</summary>
    public GameObject? hint;

    readonly List<ZT_ButtonSlideAnimation> slides = new();
    bool collected;

    /// <summary>Whether some label or number of the results is still on its way.</summary>
    public bool Counting
    {
        get
        {
            for (int i = 0; i < slides.Count; i++)
            {
                if (!slides[i].endedAnimation) { return true; }
            }
            return false;
        }
    }

    protected override void Update()
    {
        var results = ZT_GamePlayHandler.Instance?.gameoverCanvas;
        bool shown = results != null && results.Enabled;
        if (!shown) { SetHint(false); return; }
        if (!collected)
        {
            GameObject.GetComponentsInChildren(slides, includeInactive: true);
            collected = true;
        }
        bool counting = Counting;
        SetHint(counting);
        if (!counting) { return; }
        var input = World.Input;
        bool press = input.IsMouseDown(MouseButton.Left) || Bindings.Down(input, MenuAction.Choose);
        if (!press) { return; }
        Skip();
        input.SetMouseButton(MouseButton.Left, false);
        var table = Bindings.Current;
        int choose = BindingTable.Index(MenuAction.Choose);
        for (int s = 0; s < BindingTable.KeySlots; s++)
        {
            if (table.GetKey(choose, s) != Key.None) { input.SetKey(table.GetKey(choose, s), false); }
        }
        for (int s = 0; s < BindingTable.PadSlots; s++)
        {
            var pad = table.GetPad(choose, s);
            if (pad != PadControl.None && !PadReading.IsAnalogue(pad)) { input.SetPadButton(PadReading.ButtonOf(pad), false); }
        }
    }

    /// <summary>Finishes every slide and count of the results now.</summary>
    public void Skip()
    {
        for (int i = 0; i < slides.Count; i++) { slides[i].Finish(); }
        SetHint(false);
    }

    void SetHint(bool on)
    {
        if (hint != null && hint.ActiveSelf != on) { hint.SetActive(on); }
    }
}
