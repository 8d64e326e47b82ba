/*
 * Checks that AudioSystem.Reserve sets sources aside and that PlayTemporary hands them out, each
 * named after its clip and placed under the given parent. A source becomes available again once
 * its clip has ended. The last test applies the same measure, bytes allocated on the current
 * thread, to DiagnosticLog.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests;

public class AudioTemporaryTests
{
    readonly World world = new(new SceneRegistry());
    readonly AudioClip clip = new("Whoosh", new float[500], 1000);

    [Fact]
    public void ReservedSourcesServeOverlappingOneShotsWithoutAllocating()
    {
        var car = world.CreateObject("Car");
        AudioSystem.Reserve(world, 3);
        AudioSystem.Reserve(world, 3); // already there: makes nothing more
        // Inactive objects count too, so the figure covers the reserve whether its sources are
        // idle or playing.
        int objects = world.FindObjectsOfType<AudioSource>(includeInactive: true).Count;
        Assert.Equal(3, objects);

        var played = new AudioSource[3];
        for (int round = 0; round < 2; round++)
        {
            // The first round also grows the car's list of children; the second is the steady case.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < played.Length; i++) { played[i] = AudioSystem.PlayTemporary(world, clip, car.Transform, 0.5f); }
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1) { Assert.Equal(0, used); }

            // The three sounds overlap, so no source may be handed out twice while it is still
            // playing.
            Assert.Equal(3, played.Distinct().Count());
            Assert.All(played, s =>
            {
                Assert.True(s.IsPlaying);
                Assert.Equal("Whoosh", s.GameObject.Name);
                Assert.Same(car.Transform, s.Transform.Parent);
                Assert.Equal(0.5f, s.Volume);
            });
            Assert.Equal(3, world.FindObjectsOfType<AudioSource>(includeInactive: true).Count);
            // Half a second of clip: a second of frames returns them to the pool.
            for (int f = 0; f < 60; f++) { world.Step(1 / 60.0); }
            Assert.All(played, s => Assert.False(s.IsPlaying));
        }
    }

    [Fact]
    public void OneShotsBeyondTheReserveStillPlay()
    {
        AudioSystem.Reserve(world, 1);
        var a = AudioSystem.PlayTemporary(world, clip, null);
        var b = AudioSystem.PlayTemporary(world, clip, null);
        // The only reserved source is still busy with the first clip, so the second call must find
        // another one.
        Assert.NotSame(a, b);
        Assert.True(a.IsPlaying && b.IsPlaying);
    }

    [Fact]
    public void TheLogKeepsItsLatestLinesWithoutAllocating()
    {
        var log = new DiagnosticLog { Output = null };
        // The first write stays outside the measurement, which covers only the steady case.
        log.Write("warm");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { log.Write(i % 2 == 0 ? "Entering" : "Leaving"); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Of 101 writes the newest 64 remain; the last has i = 99, which is odd, hence "Leaving".
        Assert.Equal(64, log.Lines.Count);
        Assert.Equal("Leaving", log.Lines.Last());
    }
}
