using Engine.Backends;
using Engine.Replay;
using Engine.Storage;

namespace Game.App;

/// <summary>
/// A recorded run set up to play again: a host on a store that lives in memory (a replay never
/// touches the player's money or records), started exactly where the recording started.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    ReplayPlayback(GameHost host, ReplayBackend backend, ReplayHeader header)
    {
        Host = host;
        Backend = backend;
        Header = header;
    }

    public GameHost Host { get; }
    public ReplayBackend Backend { get; }
    public ReplayHeader Header { get; }
    public bool Finished => Backend.FramesLeft <= 0;
    /// <summary>Frames played so far.</summary>
    public int FramesPlayed => Header.Frames - Backend.FramesLeft;

    /// <summary>Throws <see cref="ReplayFormatException"/> for a file this game cannot play.</summary>
    public static ReplayPlayback Open(string path, IPlatformBackend inner, bool ownsInner = true)
    {
        var (header, frames) = ReplayFile.Read(path);
        var store = PreferencesStore.InMemory(header.Prefs);
        var reader = new InputFrameReader(new ByteSource(frames), new Engine.Input.InputState());
        var backend = new ReplayBackend(inner, reader, header.Frames, ownsInner);
        var host = GameHost.ForReplay(store, header.Seed, backend);
        try
        {
            host.World.Time.Restore(header.Clock);
            host.World.Input.RestoreEdges(header.InputEdges);
        }
        catch (ArgumentException e)
        {
            host.Dispose();
            throw new ReplayFormatException($"replay {path} is damaged ({e.Message})", e);
        }
        if (header.AutopilotSkill is float skill) { host.World.Services.Set(new AutopilotRequest(skill)); }
        host.LoadScene(header.Scene);
        return new ReplayPlayback(host, backend, header);
    }

    /// <summary>Plays the next recorded frame; false once every frame has been played.</summary>
    public bool Step()
    {
        if (Finished) { return false; }
        Host.RunFrame();
        return true;
    }

    /// <summary>True when the player car ended where the recording's did.</summary>
    public bool SameAsRecorded => PlayerStateHash.Of(Host.World) == Header.FinalStateHash;

    public void Dispose() => Host.Dispose();
}
