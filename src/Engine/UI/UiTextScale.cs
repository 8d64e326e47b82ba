using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The player's text size: texts are drawn this much larger, each no wider than its own box (a
/// caption that already fills its button keeps its size), so larger text never spills.
/// </summary>
public sealed class UiTextScale
{
    float scale = 1f;

    public const float Min = 1f, Max = 1.5f;

    /// <summary>1 draws texts as authored.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            float v = float.IsNaN(value) ? 1f : Math.Clamp(value, Min, Max);
            if (v != scale) { scale = v; Version++; }
        }
    }

    /// <summary>Changes whenever the scale does (the window's kept UI layer is drawn again).</summary>
    public int Version { get; private set; }

    public static UiTextScale Of(World world)
    {
        var s = world.Services.Get<UiTextScale>();
        if (s == null)
        {
            s = new UiTextScale();
            world.Services.Set(s);
        }
        return s;
    }
}
