/*
 * Adds the race widgets to the gameplay canvas: a position panel with four place labels, an ON/OFF
 * pair for auto-race, and a watcher on the gas pedal. RaceContentBuilder.Build calls it once the
 * rivals and the group exist, passing them as the opponents list that RacePositionPanel keeps. The
 * first and second labels and the panel component go back to that caller, which wires them into
 * the strips following each opponent. The gameplay canvas must already be set on the handler, and
 * its pedal must already be built for the watcher to be attached.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.Run;
using Game.Traffic;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The race screen's own pieces on the heads-up layer: the race position, the auto-race switch and the gas watcher.</summary>
public static class RaceHudBuilder
{
    public const string PositionPanelName = "RacePosition";
    public const string FirstName = "E1st";
    public const string SecondName = "E2nd";
    public const string ThirdName = "E3rd";
    public const string FourthName = "E4th";
    public const string AutoRaceOnName = "AutoRaceOn";
    public const string AutoRaceOffName = "AutoRaceOff";

    /// <summary>Builds them and returns the first and second place labels and the panel, for the opponents' position volumes.</summary>
    public static (GameObject First, GameObject Second, RacePositionPanel Positions) Build(World w, ZT_GamePlayHandler c, List<GameObject> opponents)
    {
        var root = c.gameplayCanvas!.Transform;

        var holder = Group(w, root, PositionPanelName, TopLeft, new Vector2(120, -60), new Vector2(200, 80));
        // In a squarer window the centred readouts reach the corner: the position drops under them.
        holder.AddComponent<Presentation.NarrowLayoutShift>(s => s.offset = new Vector2(0, -92));
        // Only this inner panel is switched off below. RacePositionPanel sits on the holder, which
        // stays active, so hiding the content does not deactivate the object that carries the
        // component.
        var panel = Panel(w, holder.Transform, "Panel", Center, Vector2.Zero, new Vector2(200, 80));
        Label(w, panel.Transform, "Caption", "POSITION", Small, Center, new Vector2(0, 22), new Vector2(190, 22), color: DimText);
        // The four place labels share one spot and size, so two active at once would print over
        // each other. 2nd is the one left active, ready for when the panel is shown.
        var first = Label(w, panel.Transform, FirstName, "1st", Large * 1.2f, Center, new Vector2(0, -10), new Vector2(190, 44), color: Accent, bold: true);
        var second = Label(w, panel.Transform, SecondName, "2nd", Large * 1.2f, Center, new Vector2(0, -10), new Vector2(190, 44), color: Danger, bold: true);
        var third = Label(w, panel.Transform, ThirdName, "3rd", Large * 1.2f, Center, new Vector2(0, -10), new Vector2(190, 44), color: Danger, bold: true);
        var fourth = Label(w, panel.Transform, FourthName, "4th", Large * 1.2f, Center, new Vector2(0, -10), new Vector2(190, 44), color: Danger, bold: true);
        first.GameObject.SetActive(false);
        third.GameObject.SetActive(false);
        fourth.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        var positions = holder.AddComponent<RacePositionPanel>(p =>
        {
            p.content = panel.GameObject;
            p.opponents = opponents;
            // The order is the place minus one: index 0 is 1st, index 3 is 4th.
            p.labels = [first.GameObject, second.GameObject, third.GameObject, fourth.GameObject];
        });

        // Auto-race on or off, just above the pedals.
        var auto = Panel(w, root, "AutoRacePanel", BottomRight, new Vector2(-126, 170), new Vector2(236, 58));
        Label(w, auto.Transform, "Caption", "AUTO", Small, MiddleLeft, new Vector2(32, 0), new Vector2(60, 24), color: DimText, bold: true);
        Switch(w, auto.Transform, AutoRaceOnName, "ON", new Vector2(100, 0), AutoRace.autoRaceState.on);
        Switch(w, auto.Transform, AutoRaceOffName, "OFF", new Vector2(176, 0), AutoRace.autoRaceState.off);

        // The pedal is found by name among the canvas's children. If none matches, the watcher is
        // skipped without an error, so renaming the pedal would silently drop it.
        var gas = root.Find("GasPedal");
        gas?.GameObject.AddComponent<GasinputeCheck>();
        return (first.GameObject, second.GameObject, positions);
    }

    /// <summary>
    /// The button gets no press action of its own (null). The AutoRace component added to it
    /// carries the state it stands for and the thin bar along its lower edge.
    /// </summary>
    static void Switch(World w, Transform parent, string name, string caption, Vector2 at, AutoRace.autoRaceState state)
    {
        var b = Button(w, parent, name, caption, MiddleLeft, at, new Vector2(66, 40), null, Small);
        var mark = Panel(w, b.Transform, "Mark", BottomCenter, new Vector2(0, 3), new Vector2(46, 4), Accent, 2f);
        b.GameObject.AddComponent<AutoRace>(a => { a._autoRaceState = state; a.sprite = mark; });
    }
}
