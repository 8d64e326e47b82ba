/*
 * Builds a ring of road copies when the component awakes and then recycles it as the camera moves
 * along +z. Awake measures each template first, because CreateRoads spaces the pieces by those
 * lengths, and Update moves pieces through AnimateRoads while animateNow is set. Pieces lie in
 * roads in repeating template order, and index walks along with them to find the length that
 * belongs to each. That pairing needs every entry of roadObjects to hold an object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Traffic;

/// <summary>
/// The endless road: a ring of road pieces built once and laid end to end along +z; each frame
/// a piece that has fallen two of its lengths behind the camera jumps one ring length ahead.
/// </summary>
public sealed class ZT_RoadPooling : Component
{
    [CloneWithOwner]
    public sealed class RoadObjects
    {
        public GameObject? roadObject;
    }

    public Transform? reference;
    public bool animateNow = true;
    public int roadAmountInPool = 10;
    public float[] roadLength = [];
    /// <summary>
    /// Compared whole with Layers.Mask of a renderer's layer, so this holds a mask and not a layer
    /// number.
    /// </summary>
    public int asphaltLayer;
    public RoadObjects[] roadObjects = [];
    public List<GameObject> roads = new();
    public float roadWidth = 13.5f;
    public int index;

    public const string ContainerName = "All Roads";

    readonly List<MeshRenderer> renderers = new();

    protected override void Awake()
    {
        reference = Camera.Main(World)?.Transform;
        roadLength = new float[roadObjects.Length];
        for (int i = 0; i < roadObjects.Length; i++) { roadLength[i] = GetRoadLength(i); }
        CreateRoads();
    }

    /// <summary>Length along z of a template's asphalt (the renderers on the asphalt layer).</summary>
    public float GetRoadLength(int roadIndex)
    {
        var template = roadObjects[roadIndex].roadObject;
        if (template == null) { return 0f; }
        var temp = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        renderers.Clear();
        temp.GetComponentsInChildren(renderers, includeInactive: true);
        float length = 0f;
        if (renderers.Count > 0)
        {
            var box = renderers[0].WorldBounds;
            foreach (var r in renderers)
            {
                if (Layers.Mask(r.GameObject.Layer) == asphaltLayer) { box.Encapsulate(r.WorldBounds); }
            }
            length = box.Size.Z;
        }
        // Measured at once and gone again: the copy must never be seen or updated.
        temp.SetActive(false);
        World.Destroy(temp);
        return length;
    }

    public void CreateRoads()
    {
        var container = World.CreateObject(ContainerName);
        var aligner = ZT_SetLightmapsManually.Instance;
        // One copy of each template per round, so 3 templates and a pool of 10 give 30 pieces in
        // the order 0, 1, 2, 0, 1, 2.
        for (int n = 0; n < roadAmountInPool; n++)
        {
            foreach (var entry in roadObjects)
            {
                if (entry.roadObject == null) { continue; }
                var piece = World.Instantiate(entry.roadObject);
                roads.Add(piece);
                aligner?.AlignLightmaps(entry.roadObject, piece);
                piece.Transform.SetParent(container.Transform, true);
            }
        }
        index = 0;
        int templates = roadObjects.Length;
        for (int j = 0; j < roads.Count; j++)
        {
            if (j > 0)
            {
                // The step is the length of the piece before this one: with 3 templates, piece 3
                // has index 0 and takes roadLength[2].
                int k = index == 0 ? templates - 1 : index - 1;
                var prev = roads[j - 1].Transform.Position;
                roads[j].Transform.Position = new Vector3(0, prev.Y, prev.Z + roadLength[k]);
            }
            index = (index + 1) % templates;
        }
        foreach (var entry in roadObjects)
        {
            if (entry.roadObject != null && !entry.roadObject.IsTemplate) { entry.roadObject.SetActive(false); }
        }
        // AnimateRoads goes on from this value and must meet piece 0 with template 0; with every
        // entry filled, a full pass brings it back to 0.
        index = 0;
    }

    protected override void Update()
    {
        if (animateNow) { AnimateRoads(); }
    }

    public void AnimateRoads()
    {
        if (reference == null || roadLength.Length == 0) { return; }
        float camZ = reference.Position.Z;
        for (int i = 0; i < roads.Count; i++)
        {
            var t = roads[i].Transform;
            var p = t.Position;
            float length = roadLength[index];
            // With 10 pieces of length 50 at z 0 to 450, the first jumps to 500, right after the
            // last, once the camera is past 100.
            if (camZ > p.Z + 2f * length)
            {
                t.Position = new Vector3(0, p.Y, p.Z + length * roads.Count);
            }
            index = (index + 1) % roadLength.Length;
        }
    }
}
