namespace Engine.Audio;

/// <summary>
/// One source's voice. The game's thread owns <see cref="Source"/>, <see cref="Serial"/> and
/// <see cref="Stamp"/>; the audio thread alone owns the read positions and gains, which run
/// ahead of the frame.
/// </summary>
internal sealed class MixerVoice
{
    // Game thread.
    public AudioSource? Source;
    public int Serial;
    public int Stamp;

    // Audio thread.
    public int RenderSerial = -1;
    public AudioClip? Clip;
    public int Generation = -1;
    public double Cursor;
    public bool Ended;
    /// <summary>The clip began in this block (for a tap).</summary>
    public bool Started;
    public readonly bool[] ShotStarted = new bool[AudioSource.MaxOneShots];
    public readonly AudioClip?[] ShotClips = new AudioClip?[AudioSource.MaxOneShots];
    public readonly double[] ShotCursors = new double[AudioSource.MaxOneShots];
    public readonly float[] ShotVolumes = new float[AudioSource.MaxOneShots];
    public readonly int[] ShotSerials = new int[AudioSource.MaxOneShots];
    public float GainLeft, GainRight;
    public bool Fresh = true;

    /// <summary>Starts over for a new owner; one-shots already under way go on from where the game's clock has them.</summary>
    public void Begin(ref VoiceCommand c)
    {
        RenderSerial = c.Serial;
        Clip = null;
        Generation = -1;
        Cursor = 0;
        Ended = false;
        for (int i = 0; i < AudioSource.MaxOneShots; i++)
        {
            ShotSerials[i] = c.ShotSerials[i];
            var clip = c.ShotClips[i];
            ShotClips[i] = clip;
            ShotVolumes[i] = c.ShotVolumes[i];
            ShotCursors[i] = clip == null ? 0 : c.ShotTimes[i] * (double)clip.SampleRate;
        }
        GainLeft = GainRight = 0f;
        Fresh = true;
    }
}
