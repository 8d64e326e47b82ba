namespace Game.Platform;

/// <summary>What a load asks of the advert network; the game always sends an empty one.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Empty = new();
}
