using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Platform;

namespace Game.Customisation;

/// <summary>
/// The decal surface of a car: puts the chosen decal into its first two material slots every
/// frame. The choice is class-wide (every car in the scene wears the same decal) and kept under
/// "DecalLocker": 0 none, 1..8 tattoo 1..8, 9..16 art 1..8.
/// </summary>
public sealed class Test : Component
{
    public const int TattooCount = 8, ArtCount = 8;

    static Test? _instance;
    public static int releasedDecalstatic;

    public Material[] mats = [];
    public Material[] HiderTransparent = [];
    public Material[] Tattoo = new Material[TattooCount];
    public Material[] Art = new Material[ArtCount];

    MeshRenderer? surface;

    /// <summary>A decal surface of the scene, or null where there is none (bomb car, police car).</summary>
    public static Test? Instance => SceneInstance.Get(ref _instance, includeInactive: false);

    protected override void Awake()
    {
        releasedDecalstatic = PlayerPrefs.GetInt(PrefKeys.DecalLocker, releasedDecalstatic);
        surface = GetComponent<MeshRenderer>();
        if (surface != null) { mats = surface.SharedMaterials; }
    }

    protected override void Update()
    {
        if (surface == null || mats.Length == 0) { return; }
        var chosen = Chosen(releasedDecalstatic);
        if (chosen == null) { return; }
        mats[0] = chosen;
        if (mats.Length > 1) { mats[1] = chosen; }
        surface.SharedMaterials = mats;
    }

    Material? Chosen(int code) => code switch
    {
        0 => HiderTransparent.Length > 0 ? HiderTransparent[0] : null,
        >= 1 and <= TattooCount => code - 1 < Tattoo.Length ? Tattoo[code - 1] : null,
        >= TattooCount + 1 and <= TattooCount + ArtCount => code - TattooCount - 1 < Art.Length ? Art[code - TattooCount - 1] : null,
        _ => null,
    };

    /// <summary>Makes a decal code the class-wide choice and stores it; choosing the current one writes nothing.</summary>
    public static void Select(int code)
    {
        if (releasedDecalstatic == code) { return; }
        releasedDecalstatic = code;
        PlayerPrefs.SetInt(PrefKeys.DecalLocker, code);
    }

    public void Null_DecalT() => Select(0);
    public void Tattoo1_Select() => Select(1);
    public void Tattoo2_Select() => Select(2);
    public void Tattoo3_Select() => Select(3);
    public void Tattoo4_Select() => Select(4);
    public void Tattoo5_Select() => Select(5);
    public void Tattoo6_Select() => Select(6);
    public void Tattoo7_Select() => Select(7);
    public void Tattoo8_Select() => Select(8);
    public void Art1_Select() => Select(9);
    public void Art2_Select() => Select(10);
    public void Art3_Select() => Select(11);
    public void Art4_Select() => Select(12);
    public void Art5_Select() => Select(13);
    public void Art6_Select() => Select(14);
    public void Art7_Select() => Select(15);
    public void Art8_Select() => Select(16);

    /// <summary>Back to the launch state: no decal chosen, nothing cached.</summary>
    internal static void ResetClassWide()
    {
        releasedDecalstatic = 0;
        _instance = null;
    }
}
