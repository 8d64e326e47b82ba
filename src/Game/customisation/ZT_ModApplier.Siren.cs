using Engine.Core;
using Game.Core;
using Game.Platform;

namespace Game.Customisation;

/// <summary>The siren livery: roof lights made when bought, fitted and removed as a switch, and the police lights.</summary>
public sealed partial class ZT_ModApplier
{
    public const string FrontSirenLightsName = "Front Siren Lights";
    public const string MissingLampsMessage =
        "Vehicle is missing headlights or brakelights! In order to use sirens, you need to create at least two headlights and two brakelights for your vehicles.";

    /// <summary>Mounts the siren lights on the roof, hidden unless they were fitted.</summary>
    public void CreateSiren()
    {
        if (HeadLights.Count < 2 || BrakeLights.Count < 2)
        {
            World.Log.Write(MissingLampsMessage);
            return;
        }
        attachedFrontSiren = World.CreateObject(FrontSirenLightsName, Chassis?.Transform ?? Transform);
        attachedFrontSiren.Layer = GameObject.Layer;
        PlayerPrefs.SetBool(keySirenPolice, true);
        var template = ZT_TarmacProperties.Instance.attachableSiren;
        var point = SirenPoint;
        if (template != null && point != null)
        {
            var siren = World.Instantiate(template, point.Position, Transform.Rotation);
            siren.Transform.LocalScale = point.LocalScale;
            siren.Transform.SetParent(attachedFrontSiren.Transform, worldPositionStays: true);
            SetLayer(siren.Transform, GameObject.Layer);
        }
        if (!isSirenAttached)
        {
            attachedFrontSiren.SetActive(false);
            PlayerPrefs.SetBool(keySirenAttached, false);
        }
        if (!isSirenAttachedPolice)
        {
            attachedFrontSirenPolice?.SetActive(false);
            PlayerPrefs.SetBool(keySirenPolice, false);
        }
    }

    /// <summary>Fits or removes the bought siren: fitted is police livery (lights on, black paint), removed is orange paint.</summary>
    public void ToggleSiren()
    {
        if (!isSirenPurchased || attachedFrontSiren == null) { return; }
        isSirenAttached = !isSirenAttached;
        attachedFrontSiren.SetActive(isSirenAttached);
        PlayerPrefs.SetBool(keySirenAttached, isSirenAttached);
        PlayerPrefs.SetBool(keySirenPolice, isSirenAttached);
        isSirenAttachedPolice = isSirenAttached;
        Paint(ZT_ModificationColor.ColorOf(isSirenAttached ? ZT_ModificationColor.pickedColor.Black : ZT_ModificationColor.pickedColor.Orange));
    }

    /// <summary>Takes the police livery off (the decal page opens): lights off, orange paint, siren lights hidden.</summary>
    public void CloseSiren()
    {
        if (isSirenAttachedPolice && attachedFrontSirenPolice != null)
        {
            isSirenAttachedPolice = false;
            attachedFrontSirenPolice.SetActive(false);
            Paint(ZT_ModificationColor.ColorOf(ZT_ModificationColor.pickedColor.Orange));
            PlayerPrefs.SetBool(keySirenPolice, false);
        }
        if (isSirenPurchased && attachedFrontSiren != null)
        {
            isSirenAttached = false;
            attachedFrontSiren.SetActive(false);
            PlayerPrefs.SetBool(keySirenAttached, false);
        }
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) { SetLayer(t.GetChild(i), layer); }
    }
}
