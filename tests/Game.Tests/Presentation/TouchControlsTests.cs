/*
 * Checks that the on-screen driving buttons follow two preferences, and that the options menu
 * changes one of them during a run. The first test stores the preferences before the start and
 * reads which buttons the panel left active. The second goes through the pause and options menus,
 * clicks a button and follows the choice into the preferences, the button sprites and the car.
 */
using Game.Core;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Presentation;

public class TouchControlsTests
{
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 1, false, false)]
    public void The_on_screen_buttons_follow_auto_race_and_the_steering_type(int autoRace, int controllerType, bool pedals, bool steering)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.AutoRace, autoRace), (PrefKeys.ControllerType, controllerType));
        game.RunFrames(2);
        var panel = game.Find<TouchControlsPanel>()!;
        Assert.Equal(pedals, panel.gas!.GameObject.ActiveSelf);
        Assert.Equal(pedals, panel.brake!.GameObject.ActiveSelf);
        // With auto race on, the gas and the single brake give way to a brake on either side, so
        // the player can still slow down.
        Assert.Equal(!pedals, panel.brakeLeft!.GameObject.ActiveSelf);
        Assert.Equal(!pedals, panel.brakeRight!.GameObject.ActiveSelf);
        Assert.Equal(steering, panel.steerLeft!.GameObject.ActiveSelf);
        Assert.Equal(steering, panel.steerRight!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_controller_type_buttons_store_the_choice_and_light_only_the_chosen_one()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        game.RunFrames(1);
        var options = game.Find<Game.Run.ZT_OptionsHandler>()!;
        // The controller buttons belong to the options menu, which is opened from the paused game
        // before anything is clicked.
        options.PauseGame();
        options.OptionsMenu(true);
        game.RunFrames(1);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.ControllerType));
        game.Input.Click("TiltButton");
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.ControllerType));
        var buttons = game.FindAll<Game.Run.ZT_Controller_Type>();
        Assert.All(buttons, b => Assert.Equal(b._controllerType == Game.Run.ZT_Controller_Type.controllerType.accelerometer, b.sprite!.ActiveSelf));
        // No frame runs after the click, so the car must take over the new type at once and not at
        // the next start.
        Assert.Equal(1, game.Find<Game.Vehicle.VehicleController>()!.ControllerType);
    }
}
