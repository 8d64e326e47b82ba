using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.Progression;

/// <summary>The older four-level list: opens its first "reachlevel" buttons. No menu page holds it.</summary>
public sealed class LevelsLocker : Component
{
    public const string LevelCompleteScene = "LevelComplete";

    public List<Button?> locker = new();
    public int Reachlevel;

    protected override void Awake() => Reachlevel = PlayerPrefs.GetInt(PrefKeys.ReachLevel, 1);

    protected override void Update()
    {
        int open = Math.Min(Reachlevel, 4);
        for (int i = 0; i < open && i < locker.Count; i++)
        {
            if (locker[i] != null) { locker[i]!.Interactable = true; }
        }
    }

    public void Dl1() => PlayerPrefs.SetInt(PrefKeys.ReachLevel, 1);
    public void Dl2() => PlayerPrefs.SetInt(PrefKeys.ReachLevel, 2);
    public void Dl3() => PlayerPrefs.SetInt(PrefKeys.ReachLevel, 3);
    public void Dl4() => PlayerPrefs.SetInt(PrefKeys.ReachLevel, 4);

    /// <summary>Loads the older scheme's scene, only where the game has one; otherwise nothing happens.</summary>
    public void Play()
    {
        if (World.Scenes.Registry.Get(LevelCompleteScene) != null) { World.Scenes.LoadScene(LevelCompleteScene); }
    }
}
