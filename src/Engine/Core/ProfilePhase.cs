namespace Engine.Core;

/// <summary>The parts of a frame the profile keeps time for.</summary>
public enum ProfilePhase { FixedCallbacks, Physics, Updates, Sequences, LateUpdates, Systems, EndOfFrame }
