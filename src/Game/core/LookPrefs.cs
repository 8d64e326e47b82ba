namespace Game.Core;

/// <summary>Keys of the newer picture options (smoothing and the like); the original settings' keys are in <see cref="PrefKeys"/>.</summary>
public static class LookPrefs
{
    /// <summary>Edge smoothing: 0 off, 1 the cheap filter, 2 4x multisampling (from the next start).</summary>
    public const string AntiAliasing = "AntiAliasing";
}
