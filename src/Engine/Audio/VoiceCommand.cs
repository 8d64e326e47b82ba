namespace Engine.Audio;

/// <summary>
/// What the game asks of one voice, taken on the game's thread at the end of a frame: the clip,
/// where play began, loudness per side and the one-shots. The audio thread renders from it.
/// </summary>
internal struct VoiceCommand
{
    public MixerVoice Voice;
    /// <summary>Only for a tap; the audio thread never reads the source's state.</summary>
    public AudioSource Source;
    /// <summary>Which owner of the voice this is; a new owner resets the voice's read positions.</summary>
    public int Serial;
    public AudioClip? Clip;
    public bool Playing;
    public bool Loop;
    /// <summary>Held by the listener's pause: neither heard nor advanced.</summary>
    public bool Held;
    /// <summary>The source is gone: fade out whatever the voice was playing.</summary>
    public bool Retire;
    public int Generation;
    public float StartTime;
    public float Pitch;
    public float GainLeft, GainRight;
    public ShotRow<AudioClip?> ShotClips;
    public ShotRow<int> ShotSerials;
    public ShotRow<float> ShotVolumes;
    public ShotRow<float> ShotTimes;
}
