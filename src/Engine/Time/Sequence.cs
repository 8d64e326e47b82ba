using System.Collections;
using Engine.Core;

namespace Engine.Time;

/// <summary>
/// A running timed sequence: an iterator owned by a component, resumed by the world after each
/// wait it yields (null waits one frame; a nested iterator or sequence is waited for).
/// </summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind waitKind;
    internal double resumeAt;
    internal Func<bool>? until;
    internal Sequence? waitingFor;
    internal long startedFrame;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind { NextFrame, GameTime, Unscaled, Until, Sequence, Fixed }
}
