/*
 * Animates lamps and wheels from the state that Drive and ChangeLane leave behind (desiredSpeed,
 * brakingOn, signalsOn), without affecting the driving itself.
 */
using Engine.Core;

namespace Game.Traffic;

public abstract partial class LaneDriver
{
    /// <summary>One frame of lamp animation: indicators blink with a 1 s period, head and brake lamps ease.</summary>
    public void Lights()
    {
        float ft = Time.DeltaTime;
        signalTimer += ft;
        foreach (var lamp in signalLights)
        {
            bool lit = signalTimer < 0.5f;
            float lx = lamp.Transform.LocalPosition.X;
            switch (signalsOn)
            {
                case SignalsOn.Off: lamp.Intensity = 0f; break;
                // The sign of the local X picks the side; a lamp at exactly 0 blinks only for All.
                case SignalsOn.Left: if (lx < 0f) { lamp.Intensity = lit ? 1f : 0f; } break;
                case SignalsOn.Right: if (lx > 0f) { lamp.Intensity = lit ? 1f : 0f; } break;
                case SignalsOn.All: lamp.Intensity = lit ? 1f : 0f; break;
            }
            if (signalsOn != SignalsOn.Off && signalTimer >= 1f) { signalTimer = 0f; }
        }
        foreach (var lamp in headLights) { lamp.Intensity = MathUtil.Lerp(lamp.Intensity, headlightsOn ? 0.5f : 0f, 10f * ft); }
        foreach (var lamp in brakeLights)
        {
            // Braking outranks the dim tail light; at 0.02 s a frame, the lamp closes a fifth of
            // the remaining gap.
            float target = brakingOn ? 1f : headlightsOn ? 0.3f : 0f;
            lamp.Intensity = MathUtil.Lerp(lamp.Intensity, target, 10f * ft);
        }
    }

    /// <summary>One frame of wheel spin; the shared angle advances once per wheel.</summary>
    public void Wheels()
    {
        float ft = Time.DeltaTime;
        foreach (var w in wheelModels)
        {
            // At speed 10 and 0.02 s each wheel adds 4 degrees, so four wheels advance the angle
            // by 16 a frame.
            wheelRotation += desiredSpeed * 20f * ft;
            w.LocalRotation = MathUtil.Euler(wheelRotation, 0, 0);
        }
    }
}
