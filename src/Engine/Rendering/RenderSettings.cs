using Engine.Core;

namespace Engine.Rendering;

/// <summary>How edges are smoothed: not at all, by a cheap filter over the finished picture, or by 4x multisampling.</summary>
public enum AntiAliasing { Off = 0, Fxaa = 1, Msaa4x = 2 }

/// <summary>
/// The world's picture settings that are not scene content, and what the window's renderer can
/// do. The game sets <see cref="AntiAliasing"/>; the window fills in the rest when it opens.
/// </summary>
public sealed class RenderSettings
{
    public AntiAliasing AntiAliasing = AntiAliasing.Off;
    /// <summary>The renderer draws in software (llvmpipe and the like): costly filters stay off by default.</summary>
    public bool SoftwareRenderer;
    /// <summary>The window was opened with 4x multisampling (it is chosen before the window opens).</summary>
    public bool MsaaActive;
    /// <summary>The renderer's own name, empty when there is no window.</summary>
    public string RendererName = "";

    public static RenderSettings Of(World world)
    {
        var s = world.Services.Get<RenderSettings>();
        if (s == null)
        {
            s = new RenderSettings();
            world.Services.Set(s);
        }
        return s;
    }
}
