namespace Engine.Audio.Synthesis;

/// <summary>
/// A step grid for loops: a tempo, steps per beat and a length in steps. Patterns are strings,
/// one character per step: '.' rests, anything else plays (its character is passed on, so a
/// pattern can say which drum or how loud).
/// </summary>
public sealed class Sequencer
{
    public Sequencer(float bpm, int stepsPerBeat, int steps)
    {
        if (bpm <= 0f || stepsPerBeat <= 0 || steps <= 0) { throw new ArgumentOutOfRangeException(nameof(bpm), "Tempo, steps per beat and steps must be positive."); }
        Bpm = bpm;
        StepsPerBeat = stepsPerBeat;
        Steps = steps;
    }

    public float Bpm { get; }
    public int StepsPerBeat { get; }
    public int Steps { get; }
    public float StepSeconds => 60f / Bpm / StepsPerBeat;
    public float Seconds => StepSeconds * Steps;

    /// <summary>A looping buffer exactly one pass of the grid long.</summary>
    public SoundBuilder NewLoop() => new(Seconds, loop: true);

    /// <summary>A deferred looping clip one pass of the grid long, painted by <paramref name="paint"/> when first wanted.</summary>
    public AudioClip DeferLoop(string name, Func<Sequencer, SoundBuilder, SoundBuilder> paint) =>
        SoundBuilder.Defer(name, Seconds, loop: true, b => paint(this, b));

    /// <summary>Plays <paramref name="hit"/> at every non-rest step; the pattern repeats to fill the grid.</summary>
    public void Pattern(SoundBuilder into, string pattern, Action<SoundBuilder, float, char> hit)
    {
        if (pattern.Length == 0) { return; }
        for (int s = 0; s < Steps; s++)
        {
            char c = pattern[s % pattern.Length];
            if (c != '.' && c != ' ') { hit(into, s * StepSeconds, c); }
        }
    }

    /// <summary>
    /// Plays notes: one MIDI note (or a negative rest) per slot of <paramref name="slotSteps"/>
    /// steps, each held for the slot; the list repeats to fill the grid.
    /// </summary>
    public void Notes(SoundBuilder into, int[] notes, int slotSteps, Action<SoundBuilder, float, float, float> play)
    {
        if (notes.Length == 0 || slotSteps <= 0) { return; }
        int slots = Steps / slotSteps;
        for (int i = 0; i < slots; i++)
        {
            int note = notes[i % notes.Length];
            if (note < 0) { continue; }
            play(into, i * slotSteps * StepSeconds, slotSteps * StepSeconds, Oscillator.Frequency(note));
        }
    }
}
