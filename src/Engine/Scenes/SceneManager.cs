using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Loads scenes into the world. Loads requested by components take effect at the end of the
/// frame; the host can load at once. Objects marked to survive are kept.
/// </summary>
public sealed class SceneManager
{
    readonly World world;
    SceneInfo? pending;
    SceneLoadOperation? pendingAsync;

    internal SceneManager(World world, SceneRegistry registry)
    {
        this.world = world;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }
    public SceneInfo? Active { get; private set; }
    /// <summary>Counts scene loads; objects remember the generation they were created in.</summary>
    public int Generation { get; private set; }

    /// <summary>Raised once a scene has been built and its objects created.</summary>
    public event Action<SceneInfo>? SceneLoaded;
    /// <summary>Raised just before the current scene is unloaded for this one (nothing of it built yet).</summary>
    public event Action<SceneInfo>? SceneLoading;

    public void LoadScene(int buildIndex) => pending = Require(world.Scenes.Registry.Get(buildIndex), buildIndex.ToString());
    public void LoadScene(string name) => pending = Require(Registry.Get(name), name);

    public void ReloadActive()
    {
        if (Active != null) { pending = Active; }
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => StartAsync(Require(Registry.Get(buildIndex), buildIndex.ToString()));
    public SceneLoadOperation LoadSceneAsync(string name) => StartAsync(Require(Registry.Get(name), name));

    SceneLoadOperation StartAsync(SceneInfo scene)
    {
        pendingAsync = new SceneLoadOperation(scene);
        return pendingAsync;
    }

    static SceneInfo Require(SceneInfo? s, string what) =>
        s ?? throw new ArgumentException($"No scene \"{what}\" is registered.");

    /// <summary>Replaces the current scene now (the host's load; components use <see cref="LoadScene(int)"/>).</summary>
    public void LoadNow(SceneInfo scene)
    {
        pending = null;
        SceneLoading?.Invoke(scene);
        world.UnloadSceneObjects();
        Generation++;
        Active = scene;
        world.Time.SceneLoadedAt = world.Time.GameSeconds;
        world.HoldLifecycle();
        try
        {
            scene.Build(world);
        }
        finally
        {
            world.ReleaseLifecycle();
        }
        SceneLoaded?.Invoke(scene);
    }

    public void LoadNow(int buildIndex) => LoadNow(Require(Registry.Get(buildIndex), buildIndex.ToString()));
    public void LoadNow(string name) => LoadNow(Require(Registry.Get(name), name));

    internal void ProcessPending()
    {
        if (pendingAsync != null)
        {
            // Report progress over a couple of frames so loading screens have something to show.
            var op = pendingAsync;
            op.FramesWaited++;
            op.Progress = Math.Min(0.9f, op.FramesWaited * 0.45f);
            if (op.FramesWaited >= 2)
            {
                pendingAsync = null;
                LoadNow(op.Scene);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (pending != null) { LoadNow(pending); }
    }
}
