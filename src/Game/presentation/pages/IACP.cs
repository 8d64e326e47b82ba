using Engine.Core;
using Game.Platform;

namespace Game.Presentation;

/// <summary>A button's page: its link followed by its campaign tag, opened through the game's checked opener.</summary>
public sealed class IACP : Component
{
    public string link = "";
    public string utm = "";

    public void OpenLink() => DeviceServices.Of(World).Pages.Open(link + utm);
}
