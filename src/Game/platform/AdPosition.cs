namespace Game.Platform;

/// <summary>Where a banner sits: the network's top, bottom and bottom-left, and a top-left corner for screens whose top middle is taken.</summary>
public enum AdPosition { Top, Bottom, BottomLeft, TopLeft }
