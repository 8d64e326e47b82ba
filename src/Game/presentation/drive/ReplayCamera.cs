using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Presentation;

/// <summary>
/// The replay's own views of the car, drawn in place of the game's cameras when chosen: a
/// roadside camera that cuts from post to post along the road like television, and a free orbit.
/// It only moves its own camera, so the replayed run is untouched.
/// </summary>
public sealed class ReplayCamera : Component
{
    public enum View { Chase, Roadside, Orbit }

    public View Mode = View.Chase;
    public Transform? Target;
    /// <summary>Orbit: degrees round the car, degrees above it, metres away.</summary>
    public float OrbitYaw = 150f, OrbitPitch = 14f, OrbitDistance = 9f;

    Camera view = null!;
    Vector3 post;
    bool postChosen;
    int side = 1;

    public static string Caption(View v) => v switch { View.Roadside => "TV", View.Orbit => "ORBIT", _ => "CHASE" };

    protected override void Awake()
    {
        view = GameObject.AddComponent<Camera>(c =>
        {
            // Above the game's own cameras (the intro and finish shots included) while it shows.
            c.Depth = 100f;
            c.FieldOfView = 50f;
            c.FarClip = 900f;
        });
        view.Enabled = false;
    }

    // After the game's own cameras have moved: the chosen view is the last word on what is drawn.
    protected override void LateUpdate() => Apply();

    /// <summary>Places the view for the car as it is now (also between replayed frames, when paused or slowed).</summary>
    public void Apply()
    {
        view.Enabled = Mode != View.Chase && Target != null;
        if (!view.Enabled) { postChosen = false; return; }
        var car = Target!.Position + new Vector3(0f, 0.8f, 0f);
        Vector3 eye;
        if (Mode == View.Orbit)
        {
            float yaw = OrbitYaw * MathF.PI / 180f, pitch = Math.Clamp(OrbitPitch, -5f, 80f) * MathF.PI / 180f;
            var heading = Vector3.Transform(Vector3.UnitZ, Target.Rotation);
            float carYaw = MathF.Atan2(heading.X, heading.Z);
            eye = car + new Vector3(MathF.Sin(carYaw + yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(carYaw + yaw) * MathF.Cos(pitch)) * OrbitDistance;
        }
        else
        {
            // A new post ahead once the car has gone well past this one, or left it far behind.
            float along = car.Z - post.Z;
            if (!postChosen || along > 35f || along < -160f)
            {
                side = -side;
                post = new Vector3(side * (RoadGeometry.Highway.RailX + 4f), 2.6f, car.Z + 70f);
                postChosen = true;
            }
            eye = post;
            // The lens follows the car and closes in as it nears.
            view.FieldOfView = Math.Clamp(20f + Vector3.Distance(eye, car) * 0.35f, 22f, 55f);
        }
        Transform.Position = eye;
        Transform.Rotation = MathUtil.LookRotation(car - eye);
    }
}
