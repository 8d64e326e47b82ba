using Engine.Core;

namespace Engine.Rendering;

/// <summary>Lets a camera draw lens flares; switched by enabling the component.</summary>
public sealed class FlareLayer : Component { }
