using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>One value per one-shot slot of a source, held inline so a command copies without allocating.</summary>
[InlineArray(AudioSource.MaxOneShots)]
internal struct ShotRow<T>
{
    T first;
}
