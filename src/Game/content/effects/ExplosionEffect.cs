using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// A fireball that swells and fades into a rising cloud of smoke, with a short flash of light,
/// played in game time each time the object is shown; it hides itself when done.
/// </summary>
public sealed class ExplosionEffect : Component
{
    public const string FireballName = "Fireball";
    public const string SmokeName = "Smoke";
    public const string FlashName = "Flash";

    public float Duration = 1.5f;
    public float FireballSize = 4f;
    public float SmokeSize = 5f;
    public float FlashIntensity = 4f;

    MeshRenderer? fireball;
    MeshRenderer? smoke;
    Light? flash;
    Color fireColor;
    Color fireEmission;
    Color smokeColor;
    float age;

    /// <summary>How far through the effect it is, 0 to 1.</summary>
    public float Progress => MathUtil.Clamp01(age / Duration);

    protected override void Awake()
    {
        fireball = Transform.Find(FireballName)?.GameObject.GetComponent<MeshRenderer>();
        smoke = Transform.Find(SmokeName)?.GameObject.GetComponent<MeshRenderer>();
        flash = Transform.Find(FlashName)?.GameObject.GetComponent<Light>();
        // Own materials, so fading one explosion leaves the template and the others alone.
        if (fireball != null) { fireColor = fireball.Material.Color; fireEmission = fireball.Material.Emission; }
        if (smoke != null) { smokeColor = smoke.Material.Color; }
    }

    protected override void OnEnable()
    {
        age = 0f;
        Apply();
    }

    /// <summary>Starts the effect again from the beginning.</summary>
    public void Play()
    {
        age = 0f;
        if (!GameObject.ActiveSelf) { GameObject.SetActive(true); }
        Apply();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= Duration)
        {
            GameObject.SetActive(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        float t = Progress;
        if (fireball != null)
        {
            // Fast swell in the first third, then it burns out.
            float grow = 1f - (1f - MathUtil.Clamp01(t * 3f)) * (1f - MathUtil.Clamp01(t * 3f));
            fireball.Transform.LocalScale = Vector3.One * MathUtil.LerpUnclamped(0.3f, FireballSize, grow);
            float fire = 1f - MathUtil.Clamp01(t / 0.6f);
            fireball.Material.Color = fireColor.WithAlpha(fireColor.A * fire);
            fireball.Material.Emission = fireEmission * fire;
            fireball.GameObject.SetActive(fire > 0f);
        }
        if (smoke != null)
        {
            smoke.Transform.LocalScale = Vector3.One * MathUtil.Lerp(0.5f, SmokeSize, MathUtil.Clamp01(t * 1.4f));
            smoke.Transform.LocalPosition = new Vector3(0, 0.5f + t * 3f, 0);
            float fade = t < 0.25f ? t / 0.25f : 1f - (t - 0.25f) / 0.75f;
            smoke.Material.Color = smokeColor.WithAlpha(smokeColor.A * MathUtil.Clamp01(fade));
        }
        if (flash != null)
        {
            flash.Intensity = FlashIntensity * (1f - MathUtil.Clamp01(t / 0.3f));
        }
    }
}
