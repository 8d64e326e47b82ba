/*
 * Gives engine tests a ready world and a way to observe it. TestWorld loads scene 0 while it is
 * being constructed and then moves only when Frames or Seconds is called. Recorder components
 * append to whichever list they are given, usually Log, so the order of entries is the order of
 * callbacks.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

/// <summary>A world with two empty scenes and frames of 1/60 s.</summary>
internal sealed class TestWorld
{
    public const double Frame = 1.0 / 60.0;
    public readonly World World;
    public readonly List<string> Log = new();

    public TestWorld(Action<World>? sceneA = null, Action<World>? sceneB = null)
    {
        var r = new SceneRegistry();
        r.Register(0, "A", sceneA ?? (_ => { }));
        r.Register(1, "B", sceneB ?? (_ => { }));
        World = new World(r);
        World.Scenes.LoadNow(0);
    }

    public void Frames(int n)
    {
        // Input is latched before each step, so every frame compares against the state left by the
        // one before.
        for (int i = 0; i < n; i++) { World.Input.LatchPrevious(); World.Step(Frame); }
    }

    /// <summary>
    /// Rounds to whole frames: 0.1 s gives 6, and anything under half a frame gives none.
    /// </summary>
    public void Seconds(double s) => Frames((int)Math.Round(s / Frame));
}

/// <summary>Writes every lifecycle callback it receives into a shared log.</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Must be assigned before the first callback, which would otherwise dereference null.
    /// </summary>
    public List<string> Log = null!;
    public string Id = "";
    protected internal override void Awake() => Log.Add($"{Id}.Awake");
    protected internal override void OnEnable() => Log.Add($"{Id}.OnEnable");
    protected internal override void Start() => Log.Add($"{Id}.Start");
    protected internal override void Update() => Log.Add($"{Id}.Update");
    protected internal override void OnDisable() => Log.Add($"{Id}.OnDisable");
    protected internal override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
}
