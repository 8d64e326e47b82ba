namespace Game.Platform;

/// <summary>Writes down the pages it is asked to open instead of opening them (headless runs and tests).</summary>
public sealed class RecordingPageLauncher : IPageLauncher
{
    public List<string> Opened { get; } = new();

    public bool Launch(Uri address)
    {
        Opened.Add(address.AbsoluteUri);
        return true;
    }
}
