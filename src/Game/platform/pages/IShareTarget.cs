namespace Game.Platform;

/// <summary>Where a shared link goes: on the desktop, the clipboard.</summary>
public interface IShareTarget
{
    /// <summary>False when the text could not be shared.</summary>
    bool Share(string text);
}
