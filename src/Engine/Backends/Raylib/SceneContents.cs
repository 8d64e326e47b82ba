/*
 * Collects once per call to Gather what the renderer needs from a world: the active lights,
 * flares, canvases and the like, plus one camera and one environment. The lists are emptied and
 * refilled rather than replaced, so their contents hold only until the next Gather. Gather walks
 * the world's components once, sorting them by type, and then puts the canvases in ascending sort
 * order.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Backends.Raylib;

/// <summary>What a frame draws, gathered in one walk over the world's components into reused lists.</summary>
internal sealed class SceneContents
{
    public readonly List<MeshRenderer> Renderers = new();
    public readonly List<Light> Lights = new();
    public readonly List<LensFlare> Flares = new();
    public readonly List<TextLabel3D> Labels = new();
    public readonly List<ParticleField> Particles = new();
    public readonly List<Canvas> Canvases = new();
    public readonly List<BlobShadow> Shadows = new();
    public SceneEnvironment? Environment;
    public Camera? Camera;
    /// <summary>A shown canvas asks for the 3D view to be kept as it is.</summary>
    public bool WorldViewHeld;

    public void Gather(World world)
    {
        Renderers.Clear();
        Lights.Clear();
        Flares.Clear();
        Labels.Clear();
        Particles.Clear();
        Canvases.Clear();
        Shadows.Clear();
        Environment = null;
        WorldViewHeld = false;
        // The main camera, unless an active camera of greater depth covers it (intro and finish shots).
        Camera = Camera.Main(world);
        // An inactive main camera counts as none, so the walk below can take any active one; if
        // none turns up, Camera stays null.
        if (Camera != null && !Camera.IsActiveAndEnabled) { Camera = null; }
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            switch (c)
            {
                case MeshRenderer r: if (r.Mesh != null && r.IsActiveAndEnabled) { Renderers.Add(r); } break;
                case Light l: if (l.IsActiveAndEnabled) { Lights.Add(l); } break;
                case LensFlare f: if (f.IsActiveAndEnabled) { Flares.Add(f); } break;
                case TextLabel3D t: if (t.IsActiveAndEnabled && t.Text.Length > 0) { Labels.Add(t); } break;
                case ParticleField p: if (p.IsActiveAndEnabled && p.Count > 0) { Particles.Add(p); } break;
                case BlobShadow s: if (s.IsActiveAndEnabled && s.Blobs.Length > 0) { Shadows.Add(s); } break;
                case Canvas cv:
                    if (cv.IsActiveAndEnabled)
                    {
                        Canvases.Add(cv);
                        // One active canvas that asks for it is enough; the flag was reset above,
                        // so it never outlasts the frame.
                        WorldViewHeld |= cv.HoldsWorldView;
                    }
                    break;
                // Only a strictly greater depth takes over: with the main camera at depth 0, an
                // active camera at 1 replaces it, another at 0 does not.
                case Camera cam: if (cam.IsActiveAndEnabled && (Camera == null || !Camera.IsActiveAndEnabled || cam.Depth > Camera.Depth)) { Camera = cam; } break;
                // The first active environment in component order wins; later ones are ignored.
                case SceneEnvironment e: if (Environment == null && e.IsActiveAndEnabled) { Environment = e; } break;
            }
        }
        SortCanvases();
    }

    // Insertion sort: stable (equal orders keep creation order) and allocation-free.
    void SortCanvases()
    {
        for (int i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            int j = i - 1;
            // The strict comparison keeps equal orders in place: 2, 0, 2 becomes 0, 2, 2 with the
            // first 2 still ahead.
            while (j >= 0 && Canvases[j].SortOrder > c.SortOrder)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = c;
        }
    }
}
