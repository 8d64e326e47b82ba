/*
 * Checks that a held key acts once per press in a running game. The test holds and releases
 * virtual keys through the host's input, runs frames so that they take effect, and compares
 * readings taken by Read.
 */
using Game.Core;
using Game.Platform;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.App;
using Game.Vehicle;

namespace Game.Tests.App;

public class HostInputTests
{
    /// <summary>
    /// Gives a number that changes when the key acts: a growing count for the camera, 0 or 1 for
    /// the lights. The lights switch back on the second press, so tests compare neighbouring
    /// readings and not totals.
    /// </summary>
    static int Read(GameHost game, VirtualKey key) => key switch
    {
        VirtualKey.ChangeCamera => game.Find<CarCamera>()!.cameraSwitchCount,
        VirtualKey.Lights => game.Find<ZT_GamePlayHandler>()!.player!.GetComponent<VehicleController>()!.LowBeam ? 1 : 0,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    [Theory]
    [InlineData(VirtualKey.ChangeCamera)]
    [InlineData(VirtualKey.Lights)]
    public void A_held_key_acts_once_on_its_first_frame_and_again_only_after_a_release(VirtualKey key)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        game.RunSeconds(4.5);
        int before = Read(game, key);

        game.Input.Hold(key);
        game.RunFrames(1);
        int pressed = Read(game, key);
        Assert.NotEqual(before, pressed);
        game.RunFrames(30);
        Assert.Equal(pressed, Read(game, key));

        game.Input.Release(key);
        game.RunFrames(2);
        Assert.Equal(pressed, Read(game, key));
        game.Input.Hold(key);
        game.RunFrames(1);
        Assert.NotEqual(pressed, Read(game, key));
        game.Input.Release(key);
    }
}
