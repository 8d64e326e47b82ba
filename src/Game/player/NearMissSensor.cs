using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Game.Core;

namespace Game.Player;

/// <summary>
/// Near misses: two short side rays and a long forward ray from the centre of mass each physics
/// step. A side that was occupied on the last step and is clear now is a near miss (above the
/// scoring speed); the forward ray flashes the car ahead out of the way while the high beams are on.
/// </summary>
public static class NearMissSensor
{
    public const float SideRayLength = 2f;
    public const float ForwardRayLength = 40f;

    public static void Check(ZT_PlayerHandler p)
    {
        int mask = ZT_TarmacProperties.Instance.trafficCarsLayer;
        var origin = p.carController?.CenterOfMassPoint?.Position ?? p.Transform.Position;
        var right = p.Transform.Right;

        if (SolidHit(p, origin, -right, SideRayLength, mask, out var left))
        {
            p.currentTrafficCarNameLeft = left.Collider.GameObject.Name;
        }
        else
        {
            if (p.currentTrafficCarNameLeft != null && p.speed > p.minimumSpeedForGainScore) { Award(p, ZT_DynamicScoreDisplayer.Side.Left); }
            p.currentTrafficCarNameLeft = null;
        }

        if (SolidHit(p, origin, right, SideRayLength, mask, out var rightHit))
        {
            p.currentTrafficCarNameRight = rightHit.Collider.GameObject.Name;
        }
        else
        {
            if (p.currentTrafficCarNameRight != null && p.speed > p.minimumSpeedForGainScore) { Award(p, ZT_DynamicScoreDisplayer.Side.Right); }
            p.currentTrafficCarNameRight = null;
        }

        if (SolidHit(p, origin, p.Transform.Forward, ForwardRayLength, mask, out var ahead) && p.carController != null && p.carController.HighBeam)
        {
            ahead.Collider.GameObject.SendMessage("ChangeLines");
        }
    }

    /// <summary>Points of the n-th near miss of a chain: 100 × n / 1.5, between 100 and 2000.</summary>
    public static float Points(int combo) => Math.Clamp(combo / 1.5f, 1f, 20f) * 100f;

    /// <summary>The nearest hit on the mask, where a nearer trigger volume counts as no hit.</summary>
    static bool SolidHit(ZT_PlayerHandler p, Vector3 origin, Vector3 direction, float length, int mask, out RaycastHit hit) =>
        p.World.Physics.Raycast(origin, direction, length, mask, out hit) && !hit.Collider.IsTrigger;

    static void Award(ZT_PlayerHandler p, ZT_DynamicScoreDisplayer.Side side)
    {
        p.nearMisses += 1;
        p.comboTime = 0f;
        p.combo += 1;
        if (p.combo >= p.maxCombo) { p.maxCombo = p.combo; }
        var clip = ZT_TarmacProperties.Instance.nearMissAudioClip;
        if (clip != null) { AudioSystem.PlayTemporary(p.World, clip, p.Transform, 1f); }
        float points = Points(p.combo);
        p.score += points;
        ZT_PlayerHandler.RaiseNearMiss(p, (int)points, side);
    }
}
