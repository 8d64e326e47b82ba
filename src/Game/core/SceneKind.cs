namespace Game.Core;

/// <summary>The four highway looks.</summary>
public enum SceneKind { Desert, City, Snow, Night }
