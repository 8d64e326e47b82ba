using Engine.Audio;
using Engine.Core;
using Game.Content;

namespace Game.Presentation;

/// <summary>The click of UI buttons, heard even while the game is paused.</summary>
public static class UiSounds
{
    public static void Click()
    {
        var world = World.Current;
        if (world == null) { return; }
        AudioSystem.PlayTemporary(world, GameSounds.UiClick, null, 0.6f, static s =>
        {
            s.IgnoreListenerPause = true;
            s.IgnoreListenerVolume = true;
        });
    }
}
