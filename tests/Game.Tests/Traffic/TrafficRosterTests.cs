using Engine.Backends.Headless;
using Game.App;
using Game.Core;
using Game.Scenes;
using Game.Traffic;

namespace Game.Tests.Traffic;

/// <summary>
/// The pool looks only at the cars on the road and at the ends of the hidden cars' order; over a
/// long crowded run that must still leave no car outside the window and file every car as it is.
/// </summary>
public class TrafficRosterTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 0)]
    [InlineData(8, 1)]
    public void Over_a_crowded_run_no_car_is_left_outside_the_window_and_every_car_is_filed_as_it_is(int traffic, int mode)
    {
        string dir = Path.Combine(Path.GetTempPath(), "roster-" + Guid.NewGuid().ToString("N"));
        using var host = GameHost.Create(dir, 3, new HeadlessBackend(), GameScenes.CreateRegistry(traffic));
        try
        {
            host.World.Services.Set(new AutopilotRequest(1f));
            host.Prefs.SetInt(PrefKeys.CurrentMode, 1);
            host.Prefs.SetInt(PrefKeys.SelectedModeIndex, mode);
            host.LoadScene(SceneIndex.Snow);
            host.RunFrame(1.0 / 60);
            var pool = host.Find<ZT_TrafficPooling>()!;
            int hiddenSeen = 0;
            for (int f = 0; f < 60 * 60 && !host.RunEnd.Ended; f++)
            {
                float before = pool.reference!.Position.Z;
                // The pool's update this frame recycles only once the run had started before it.
                bool started = pool.animateNow;
                host.RunFrame(1.0 / 60);
                if (!started || !pool.animateNow) { continue; }
                // The camera moves after the pool in a frame: allow for one frame's travel.
                float after = pool.reference!.Position.Z, slack = MathF.Abs(after - before) + 0.01f;
                var roster = pool.Roster;
                var shown = roster.Shown.ToHashSet();
                for (int i = 0; i < pool._trafficCars.Count; i++)
                {
                    var car = pool._trafficCars[i];
                    Assert.Equal(car.GameObject.ActiveSelf, shown.Contains(i));
                    Assert.InRange(car.Transform.Position.Z, before - ZT_TrafficPooling.BehindLimit - slack, before + ZT_TrafficPooling.AheadLimit + slack);
                }
                Assert.Equal(pool._trafficCars.Count, shown.Count + roster.HiddenCount);
                hiddenSeen = Math.Max(hiddenSeen, roster.HiddenCount);
            }
            // Crowded traffic keeps cars hidden (they would clip another where they were put).
            if (traffic > 1) { Assert.True(hiddenSeen > 0); }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
