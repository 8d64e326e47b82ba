using System.Collections;
using Engine.Core;
using Game.Core;
using Game.Platform;

namespace Game.Presentation;

/// <summary>The first scene's loader: marks the first launch, waits, then opens the main menu.</summary>
public sealed class Preloader : Component
{
    public const string MainMenuScene = "MainMenu";

    public float delay = 5f;
    /// <summary>The title card's bar; it fills over the wait.</summary>
    public Engine.UI.Image? bar;

    /// <summary>Seconds waited so far, for the title card's bar.</summary>
    public float Elapsed { get; private set; }

    protected override void Start()
    {
        AudioVolumes.Apply(World);
        StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        if (PlayerPrefs.GetInt(PrefKeys.NewPlay) == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.AutoRace, 1);
            PlayerPrefs.SetInt(PrefKeys.NewPlay, 1);
        }
        while (Elapsed < delay)
        {
            Elapsed += Time.DeltaTime;
            if (bar != null) { bar.FillAmount = Progress; }
            yield return null;
        }
        World.Scenes.LoadScene(MainMenuScene);
    }

    public float Progress => delay <= 0f ? 1f : MathF.Min(1f, Elapsed / delay);
}
