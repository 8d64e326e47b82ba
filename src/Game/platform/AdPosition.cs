namespace Game.Platform;

public enum AdPosition { Top, Bottom, BottomLeft }
