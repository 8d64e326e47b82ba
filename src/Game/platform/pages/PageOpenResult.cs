namespace Game.Platform;

public enum PageOpenResult
{
    /// <summary>Handed to the system (or recorded).</summary>
    Opened,
    /// <summary>Not an address of this build: nothing was done.</summary>
    Refused,
    /// <summary>Allowed, but the system could not open it.</summary>
    Failed,
}
