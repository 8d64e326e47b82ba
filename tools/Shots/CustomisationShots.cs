/*
 * Stages the shop pictures by driving a hidden player's clicks through three game hosts, one after
 * another, on a single window. Take owns the sequence: the first host buys paint, wheels, upgrades
 * and a decal, the second loads a driving scene, and the third reopens the shop for the siren
 * page. They share one data folder, so their order matters. Every click is followed by Run,
 * because the game only moves on when frames are run.
 */
using Engine.Backends.Raylib;
using Game.Core;
using Game.Customisation;
using Game.Menu;
using Game.App;
using Game.Platform;
using Game.Scenes;

namespace Shots;

/// <summary>
/// The customisation pictures: the showroom car painted, upgraded, on new wheels and with a decal,
/// each shop page, and the same car in a run seen from the chase camera.
/// </summary>
public static class CustomisationShots
{
    public static void Take(RaylibBackend window, string outDir)
    {
        string data = TempData.Folder("shots-custom");
        using (var host = OpenCustomise(window, data, 60000))
        {
            Buy(host, "Color_Cyan");
            host.Input.Click("rimButton");
            Run(host, 0.2);
            Buy(host, "Wheel_6");
            Run(host, 0.8);
            Save(host, outDir, "custom_wheels.png");
            host.Input.Click("upgradeButton");
            Run(host, 0.2);
            for (int i = 0; i < 5; i++) { host.Input.Click("UpgradeSpeed"); Run(host, 0.05); }
            for (int i = 0; i < 3; i++) { host.Input.Click("UpgradeHandling"); Run(host, 0.05); }
            for (int i = 0; i < 2; i++) { host.Input.Click("UpgradeBrake"); Run(host, 0.05); }
            Run(host, 1.5);
            Save(host, outDir, "custom_upgrades.png");
            host.Input.Click("decalButton");
            Run(host, 0.2);
            host.Input.Click("BuyTattoo3");
            Run(host, 0.8);
            Save(host, outDir, "custom_decals.png");
            host.Input.Click("bodyPaintButton");
            Run(host, 1.5);
            // Three quarters from the front: paint, decal and wheels all in view.
            TurnTo(host, 290f);
            Save(host, outDir, "custom_showroom.png");
        }
        // The first host is disposed before this one opens the same data folder. The mode settings
        // are written before LoadScene, so they are in place when the scene starts.
        using (var host = GameHost.Create(data, 3, new SharedBackend(window)))
        {
            host.Prefs.SetInt(PrefKeys.CurrentMode, 1);
            host.Prefs.SetInt(PrefKeys.SelectedModeIndex, 0);
            host.LoadScene(2);
            Run(host, 9);
            Save(host, outDir, "custom_run.png");
        }
        // Zero cash skips the currency write in OpenCustomise, and the purse is set to 5000 once
        // the page is open, whatever the earlier purchases left.
        using (var host = OpenCustomise(window, data, 0))
        {
            host.Prefs.SetInt(PrefKeys.Currency, 5000);
            host.Input.Click("sirenButton");
            Run(host, 0.2);
            host.Input.Click("UpgradeSiren");
            Run(host, 1.3);
            Save(host, outDir, "custom_siren.png");
        }
    }

    /// <summary>Runs until the turntable has turned the car to about <paramref name="degrees"/>.</summary>
    static void TurnTo(GameHost host, float degrees)
    {
        var table = host.Find<Turntable>()!;
        // Gives up after 2400 frames, which is 40 seconds of game time, and returns normally, so
        // the picture is then taken at whatever angle was reached.
        for (int i = 0; i < 60 * 40; i++)
        {
            // Degrees past the target, wrapped into 0 to 360. For a target of 290, an angle of
            // 290.3 gives 0.3 and stops, while 289.9 gives 359.9 and keeps turning.
            float d = ((table.Angle - degrees) % 360f + 360f) % 360f;
            if (d < 0.5f) { return; }
            host.RunFrame(1.0 / 60);
        }
    }

    /// <summary>
    /// Returns a running host on the customise page, which the caller must dispose.
    /// </summary>
    static GameHost OpenCustomise(RaylibBackend window, string data, int cash)
    {
        var host = GameHost.Create(data, 3, new SharedBackend(window));
        if (cash > 0) { host.Prefs.SetInt(PrefKeys.Currency, cash); }
        host.LoadScene("MainMenu");
        Run(host, 1);
        host.Find<MenuPages>()!.Open(MainPageBuilder.ShowroomPage);
        Run(host, 1.5);
        host.Input.Click("CustomizeButton");
        Run(host, 1.2);
        return host;
    }

    /// <summary>
    /// Clicks the same button twice, with six frames after each click so that the two arrive as
    /// separate presses.
    /// </summary>
    static void Buy(GameHost host, string button)
    {
        host.Input.Click(button);
        Run(host, 0.1);
        host.Input.Click(button);
        Run(host, 0.1);
    }

    static void Run(GameHost host, double seconds)
    {
        // The cast drops any part frame: 0.05 seconds runs 3 frames, and 0.01 runs none.
        for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); }
    }

    static void Save(GameHost host, string outDir, string file) => host.Backend.SaveScreenshot(Path.Combine(outDir, file));
}
