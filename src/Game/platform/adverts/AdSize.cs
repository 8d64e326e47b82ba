namespace Game.Platform;

public enum AdSize
{
    /// <summary>The standard banner strip.</summary>
    Banner,
    /// <summary>The medium rectangle.</summary>
    MediumRectangle,
}
