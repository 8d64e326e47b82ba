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
    public AudioMixer? Owner;
    public int Serial;
    public int Stamp;
    /// <summary>Its source went at the last capture; the next one recycles it.</summary>
    public bool Retiring;
    public float LastGainLeft, LastGainRight;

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
    public double Step;
    public bool Loop;
    /// <summary>The main clip is being heard (or would be, at this gain): stopping it must fade.</summary>
    public bool MainSounding;
    public float MainFade;
    public readonly bool[] ShotSounding = new bool[AudioSource.MaxOneShots];
    public readonly float[] ShotFades = new float[AudioSource.MaxOneShots];
    public readonly double[] ShotSteps = new double[AudioSource.MaxOneShots];
    /// <summary>Sounds fading out after a stop, one per slot: the main clip, then each one-shot's.</summary>
    public readonly VoiceTail[] Tails = new VoiceTail[1 + AudioSource.MaxOneShots];

    /// <summary>Everything sounding fades out from where it is.</summary>
    public void FadeAll()
    {
        if (MainSounding) { StartTail(0, Clip, Cursor, Step, Loop, MainFade, 1f); MainSounding = false; }
        for (int k = 0; k < AudioSource.MaxOneShots; k++)
        {
            if (ShotSounding[k] && ShotClips[k] is AudioClip clip)
            {
                StartTail(1 + k, clip, ShotCursors[k], ShotSteps[k], false, ShotFades[k], ShotVolumes[k]);
            }
            ShotClips[k] = null;
            ShotSounding[k] = false;
        }
    }

    public void StartTail(int slot, AudioClip? clip, double cursor, double step, bool loop, float fade, float volume)
    {
        if (clip == null || fade <= 0f) { return; }
        Tails[slot] = new VoiceTail { Clip = clip, Cursor = cursor, Step = step, Loop = loop, Fade = fade, Volume = volume };
    }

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
        MainSounding = false;
        MainFade = 0f;
        Array.Clear(ShotSounding);
        Array.Clear(Tails);
    }
}
