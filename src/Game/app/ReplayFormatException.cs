namespace Game.App;

/// <summary>A replay file that is damaged, not a replay, or from a game that cannot reproduce it; the message is one line.</summary>
public sealed class ReplayFormatException(string message, Exception? inner = null) : Exception(message, inner);
