using Engine.Core;

namespace Game.Scenes;

/// <summary>Builds one of the four highway scenes.</summary>
public static class HighwayScene
{
    public static void Build(World world, int buildIndex)
    {
        world.CreateObject($"Highway {buildIndex}");
    }
}
