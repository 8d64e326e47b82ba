using Engine.Backends;

namespace Game.Platform;

/// <summary>Shares by putting the text on the desktop clipboard of the backend, when it has one.</summary>
public sealed class ClipboardShare(IClipboard? clipboard) : IShareTarget
{
    public bool Share(string text) => clipboard != null && clipboard.SetText(text);
}
