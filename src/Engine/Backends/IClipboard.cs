namespace Engine.Backends;

/// <summary>The desktop clipboard of a backend that has one (headless keeps the text in memory).</summary>
public interface IClipboard
{
    /// <summary>Puts text on the clipboard; false when the desktop refused it.</summary>
    bool SetText(string text);

    /// <summary>What the clipboard holds as text (empty when nothing or not text).</summary>
    string GetText();
}
