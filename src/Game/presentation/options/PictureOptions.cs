using Engine.Core;
using Engine.Rendering;

namespace Game.Presentation;

/// <summary>Puts the stored edge smoothing into the world's picture settings when a scene loads.</summary>
public sealed class PictureOptions : Component
{
    protected override void Awake() => RenderSettings.Of(World).AntiAliasing = AntiAliasingOption.Stored();
}
