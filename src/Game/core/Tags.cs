namespace Game.Core;

/// <summary>Object tags the scenes and components agree on.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string PlayerBox = "PlayerBox";
    public const string PlayerBoxStart = "PlayerBoxStart";
    public const string EnemyBox = "EnemyBox";
    public const string MainCamera = "MainCamera";
}
