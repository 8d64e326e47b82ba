using Engine.Core;

namespace Engine.Scenes;

/// <summary>The scenes a game offers, by build index and by name, each with the code that builds it.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<int, SceneInfo> byIndex = new();
    readonly Dictionary<string, SceneInfo> byName = new(StringComparer.Ordinal);

    public void Register(int buildIndex, string name, Action<World> build)
    {
        if (byIndex.ContainsKey(buildIndex) || byName.ContainsKey(name))
        {
            throw new InvalidOperationException($"Scene {buildIndex} \"{name}\" is registered twice.");
        }
        var info = new SceneInfo(buildIndex, name, build);
        byIndex[buildIndex] = info;
        byName[name] = info;
    }

    /// <summary>Replaces the builder of a registered scene (tests that add to a scene).</summary>
    public void Replace(int buildIndex, Action<World> build)
    {
        var old = byIndex[buildIndex];
        var info = old with { Build = build };
        byIndex[buildIndex] = info;
        byName[old.Name] = info;
    }

    public SceneInfo? Get(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);
    public SceneInfo? Get(string name) => byName.GetValueOrDefault(name);
    public IEnumerable<SceneInfo> All => byIndex.Values.OrderBy(s => s.BuildIndex);
}
