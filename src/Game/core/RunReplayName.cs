namespace Game.Core;

/// <summary>The replay file (in replays/) the run being played will be kept under, when runs are kept.</summary>
public sealed class RunReplayName
{
    public string? FileName { get; set; }
}
