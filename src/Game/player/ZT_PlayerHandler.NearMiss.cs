using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Game.Core;

namespace Game.Player;

public sealed partial class ZT_PlayerHandler
{
    public const float SideRayLength = 2f;
    public const float ForwardRayLength = 40f;

    protected override void FixedUpdate()
    {
        if (!gameOver && gameStarted) { CheckNearMiss(); }
    }

    /// <summary>
    /// Two short side rays and a long forward ray from the centre of mass. A side that was
    /// occupied on the last step and is clear now is a near miss (above the scoring speed).
    /// </summary>
    public void CheckNearMiss()
    {
        int mask = ZT_TarmacProperties.Instance.trafficCarsLayer;
        var origin = carController?.CenterOfMassPoint?.Position ?? Transform.Position;
        var right = Transform.Right;

        if (SolidHit(origin, -right, SideRayLength, mask, out var left))
        {
            currentTrafficCarNameLeft = left.Collider.GameObject.Name;
        }
        else
        {
            if (currentTrafficCarNameLeft != null && speed > minimumSpeedForGainScore) { AwardNearMiss(ZT_DynamicScoreDisplayer.Side.Left); }
            currentTrafficCarNameLeft = null;
        }

        if (SolidHit(origin, right, SideRayLength, mask, out var rightHit))
        {
            currentTrafficCarNameRight = rightHit.Collider.GameObject.Name;
        }
        else
        {
            if (currentTrafficCarNameRight != null && speed > minimumSpeedForGainScore) { AwardNearMiss(ZT_DynamicScoreDisplayer.Side.Right); }
            currentTrafficCarNameRight = null;
        }

        if (SolidHit(origin, Transform.Forward, ForwardRayLength, mask, out var ahead) && carController != null && carController.HighBeam)
        {
            ahead.Collider.GameObject.SendMessage("ChangeLines");
        }
    }

    /// <summary>The nearest hit on the mask, where a nearer trigger volume counts as no hit.</summary>
    bool SolidHit(Vector3 origin, Vector3 direction, float length, int mask, out RaycastHit hit) =>
        World.Physics.Raycast(origin, direction, length, mask, out hit) && !hit.Collider.IsTrigger;

    void AwardNearMiss(ZT_DynamicScoreDisplayer.Side side)
    {
        nearMisses += 1;
        comboTime = 0f;
        combo += 1;
        if (combo >= maxCombo) { maxCombo = combo; }
        var clip = ZT_TarmacProperties.Instance.nearMissAudioClip;
        if (clip != null) { AudioSystem.PlayTemporary(World, clip, Transform, 1f); }
        float points = NearMissPoints(combo);
        score += points;
        RaiseNearMiss(this, (int)points, side);
    }

    /// <summary>Points of the n-th near miss of a chain: 100 × n / 1.5, between 100 and 2000.</summary>
    public static float NearMissPoints(int combo) => Math.Clamp(combo / 1.5f, 1f, 20f) * 100f;
}
