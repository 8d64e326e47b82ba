using Engine.Core;
using Engine.UI;

namespace Engine.Backends.Raylib;

internal sealed class UIPainter(FontCache fonts) : IDisposable
{
    public void Draw(World world, List<Canvas> canvases, int width, int height) { _ = fonts; }
    public void Dispose() { }
}
