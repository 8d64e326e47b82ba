namespace Game.Core;

/// <summary>Set by the game once a run has ended and its results are up, so headless tools can stop.</summary>
public sealed class RunEndSignal
{
    public bool Ended { get; private set; }
    public int RunsEnded { get; private set; }

    public void MarkEnded()
    {
        Ended = true;
        RunsEnded++;
    }

    public void Reset() => Ended = false;
}
