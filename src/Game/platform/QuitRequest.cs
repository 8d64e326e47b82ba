namespace Game.Platform;

/// <summary>The game's wish to end: the host's loop stops at the end of the frame that asks.</summary>
public sealed class QuitRequest
{
    public bool Requested { get; private set; }

    public void Quit() => Requested = true;
}
