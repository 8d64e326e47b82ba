/*
 * Sums up the world's active mesh renderers by object name and prints the names with the most
 * material slots. It only reads the scene and culls nothing, so renderers out of view count too.
 * Without a main camera it prints nothing.
 */
using Engine.Core;
using Engine.Rendering;

namespace Bench;

/// <summary>What the frame draws, by object name: how many renderers in view and their material slots.</summary>
internal static class DrawListReport
{
    public static void Print(World world, int top = 25)
    {
        var cam = Camera.Main(world);
        if (cam == null) { return; }
        var eye = cam.Transform.Position;
        var fwd = cam.Transform.Forward;
        var byName = new Dictionary<string, (int Renderers, int Slots, int Triangles, int Behind)>();
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            if (r.Mesh == null || !r.IsActiveAndEnabled) { continue; }
            string name = r.GameObject.Name;
            var b = r.Mesh.LocalBounds;
            var c = System.Numerics.Vector3.Transform(b.Center, r.Transform.LocalToWorld);
            // Behind means the centre lies further behind the eye than the half diagonal: extents
            // (2, 2, 1) give 3, so 4 units back counts and 2 does not.
            bool behind = System.Numerics.Vector3.Dot(c - eye, fwd) < -b.Extents.Length();
            var v = byName.GetValueOrDefault(name);
            // A name's first renderer starts from zeros. The smaller count wins: three materials
            // on two submeshes add 2 slots.
            byName[name] = (v.Renderers + 1, v.Slots + Math.Min(r.MaterialCount, r.Mesh.SubMeshes.Count), v.Triangles + r.Mesh.Indices.Length / 3, v.Behind + (behind ? 1 : 0));
        }
        Console.WriteLine($"{"object",-32} {"renderers",9} {"slots",6} {"triangles",9} {"behind",6}");
        foreach (var (name, v) in byName.OrderByDescending(p => p.Value.Slots).Take(top))
        {
            Console.WriteLine($"{name,-32} {v.Renderers,9} {v.Slots,6} {v.Triangles,9} {v.Behind,6}");
        }
    }
}
