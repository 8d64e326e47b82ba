namespace Game.Platform;

/// <summary>
/// Where a banner sits: the network's top, bottom and bottom-left, a top-left corner for screens
/// whose top middle is taken, and the other corners and side middles the house network may move
/// a banner to when the place asked for is taken by the game's own buttons and displays.
/// </summary>
public enum AdPosition { Top, Bottom, BottomLeft, TopLeft, TopRight, BottomRight, Left, Right }
