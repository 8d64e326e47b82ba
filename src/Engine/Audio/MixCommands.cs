namespace Engine.Audio;

/// <summary>One frame's voice commands; the mixer keeps three and hands them between the threads.</summary>
internal sealed class MixCommands
{
    public VoiceCommand[] Items = new VoiceCommand[16];
    public int Count;

    public ref VoiceCommand Add()
    {
        // Grows only when more sources play at once than ever before.
        if (Count == Items.Length) { Array.Resize(ref Items, Items.Length * 2); }
        return ref Items[Count++];
    }

    public void Clear()
    {
        // Drop the references so finished clips and sources are not kept alive by an old frame.
        Array.Clear(Items, 0, Count);
        Count = 0;
    }
}
