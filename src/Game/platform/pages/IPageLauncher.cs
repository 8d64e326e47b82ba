namespace Game.Platform;

/// <summary>Hands a checked address to whatever shows pages (the system's browser or store, or a record).</summary>
public interface IPageLauncher
{
    /// <summary>False when the page could not be handed on.</summary>
    bool Launch(Uri address);
}
