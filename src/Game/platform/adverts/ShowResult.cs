namespace Game.Platform;

/// <summary>How a video advert ended.</summary>
public enum ShowResult
{
    /// <summary>It could not be shown (not ready, or another advert was on screen).</summary>
    Failed,
    /// <summary>The player closed it before the end.</summary>
    Skipped,
    /// <summary>Watched to the end.</summary>
    Finished,
}
