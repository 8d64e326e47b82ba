namespace Engine.UI;

public enum TextAlign { Left, Center, Right }

/// <summary>A line (or lines) of text in the game's font.</summary>
public sealed class Text : Graphic
{
    string value = "";

    // Labels let the pointer through to what lies under them.
    public Text() => RaycastTarget = false;

    /// <summary>The text. Setting the same text again costs nothing.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value) { return; }
            this.value = value;
            Version++;
        }
    }

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize = 22f;
    public TextAlign Alignment = TextAlign.Center;
    public bool Bold;
    /// <summary>A dark outline that keeps text readable over the 3D view.</summary>
    public bool Shadow = true;
    /// <summary>Changes whenever the text changes, so backends can cache measurements.</summary>
    public int Version { get; private set; }
}
