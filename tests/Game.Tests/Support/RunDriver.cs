using System.Numerics;
using Engine.Physics;
using Game.App;
using Game.Player;
using Game.Run;
using Game.Vehicle;

namespace Game.Tests.Support;

/// <summary>Takes the player car out of the driving model so a test can set its exact speed and place.</summary>
public sealed class RunDriver
{
    public RunDriver(GameHost game)
    {
        Game = game;
        Controller = game.Find<ZT_GamePlayHandler>()!;
        Player = Controller.player!.GetComponent<ZT_PlayerHandler>()!;
        Vehicle = Controller.player!.GetComponent<VehicleController>()!;
        Body = Controller.player!.GetComponent<Rigidbody>()!;
    }

    public GameHost Game { get; }
    public ZT_GamePlayHandler Controller { get; }
    public ZT_PlayerHandler Player { get; }
    public VehicleController Vehicle { get; }
    public Rigidbody Body { get; }

    /// <summary>Starts the run (past its start sequence) and freezes the car at a speed reading.</summary>
    public static RunDriver Started(TestHost t, int scene, params (string Key, int Value)[] prefs)
    {
        var game = t.Start(scene, prefs);
        int runKind = game.Prefs.GetInt(global::Game.Core.PrefKeys.CurrentMode);
        game.RunSeconds(runKind == 3 ? 11.05 : runKind == 4 ? 5.05 : 4.05);
        var d = new RunDriver(game);
        Assert.True(d.Controller.gameStarted);
        d.Vehicle.Enabled = false;
        d.Body.IsKinematic = true;
        return d;
    }

    /// <summary>Sets a velocity whose speed reading is <paramref name="kmh"/> (exactly, unless told otherwise).</summary>
    public void Speed(float kmh, bool exact = true)
    {
        // Not every reading is reachable along one axis; a hint of sideways drift widens the choice.
        float start = kmh / 3.6f;
        int bits0 = BitConverter.SingleToInt32Bits(start);
        for (int k = 0; k < 400; k++)
        {
            float x = k * 0.0005f;
            for (int step = -64; step <= 64; step++)
            {
                var v = new Vector3(x, 0, BitConverter.Int32BitsToSingle(bits0 + step));
                if (v.Length() * 3.6f == kmh)
                {
                    Body.Velocity = v;
                    return;
                }
            }
        }
        if (exact) { throw new InvalidOperationException($"No velocity reads exactly {kmh} km/h."); }
        Body.Velocity = new Vector3(0, 0, start);
    }

    public void Place(Vector3 p) => Controller.player!.Transform.Position = p;

    public void Frames(int n) => Game.RunFrames(n);
}
