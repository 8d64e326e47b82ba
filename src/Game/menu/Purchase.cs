namespace Game.Menu;

/// <summary>How a purchase ended.</summary>
public enum Purchase
{
    Bought,
    /// <summary>The balance does not cover the price: nothing was taken.</summary>
    TooLittle,
    /// <summary>The store refused the write (a full disk, say): nothing was taken or given.</summary>
    NotSaved,
}
