namespace Engine.Audio;

/// <summary>The mixer's own read position in one source's clip and one-shots (the mixer runs ahead of the frame).</summary>
internal sealed class MixerVoice
{
    public AudioSource? Source;
    public AudioClip? Clip;
    public int Generation = -1;
    public double Cursor;
    public bool Ended;
    public readonly AudioClip?[] ShotClips = new AudioClip?[AudioSource.MaxOneShots];
    public readonly double[] ShotCursors = new double[AudioSource.MaxOneShots];
    public readonly float[] ShotVolumes = new float[AudioSource.MaxOneShots];
    public readonly int[] ShotSerials = new int[AudioSource.MaxOneShots];
    public float GainLeft, GainRight;
    public bool Fresh = true;
    public int Stamp;

    public void Reset(AudioSource source)
    {
        Source = source;
        Clip = null;
        Generation = -1;
        Cursor = 0;
        Ended = false;
        Array.Clear(ShotClips);
        for (int i = 0; i < ShotSerials.Length; i++) { ShotSerials[i] = source.oneShotSerials[i]; }
        GainLeft = GainRight = 0f;
        Fresh = true;
    }
}
