using Engine.Backends.Raylib;
using Engine.Core;

namespace Bench;

/// <summary>Placeholder until the bare loop lands.</summary>
internal sealed class BareDrawLoop : IDisposable
{
    public static BareDrawLoop Capture(RaylibBackend backend, World world) { _ = backend; _ = world; return new BareDrawLoop(); }
    public void Frame() { }
    public void Dispose() { }
}
