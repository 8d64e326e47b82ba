/*
 * Gives a copied object the lightmap index and scale-offset of its template, renderer by renderer;
 * CreateRoads calls it for each road piece.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Traffic;

/// <summary>Copies baked lighting from a template's renderers onto a copy's, pairwise in hierarchy order.</summary>
public sealed class ZT_SetLightmapsManually : Component
{
    static ZT_SetLightmapsManually? instance;

    public static ZT_SetLightmapsManually? Instance => SceneInstance.Get(ref instance);

    readonly List<MeshRenderer> from = new(), to = new();

    public void AlignLightmaps(GameObject reference, GameObject target)
    {
        from.Clear();
        to.Clear();
        reference.GetComponentsInChildren(from, includeInactive: true);
        target.GetComponentsInChildren(to, includeInactive: true);
        // Pairs go by position in the two lists, so both hierarchies need the same renderer order;
        // extra renderers on either side are left alone.
        for (int i = 0; i < from.Count && i < to.Count; i++)
        {
            to[i].LightmapIndex = from[i].LightmapIndex;
            to[i].LightmapScaleOffset = from[i].LightmapScaleOffset;
        }
    }
}
