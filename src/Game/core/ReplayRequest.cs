namespace Game.Core;

/// <summary>Set by the results' WATCH REPLAY: the host then shows the run just ended, and comes back.</summary>
public sealed class ReplayRequest
{
    public bool Watch { get; private set; }

    public void AskToWatch() => Watch = true;
    public void Clear() => Watch = false;
}
