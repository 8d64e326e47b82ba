namespace Engine.Audio;

/// <summary>A sound that was stopped, still fading out for a few milliseconds from where it was.</summary>
internal struct VoiceTail
{
    public AudioClip? Clip;
    public double Cursor;
    public double Step;
    public bool Loop;
    public float Fade;
    public float Volume;
}
