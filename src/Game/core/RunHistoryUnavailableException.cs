namespace Game.Core;

/// <summary>The run history cannot be read as asked (damaged, or written by a newer game); nothing was changed.</summary>
public sealed class RunHistoryUnavailableException(string message) : Exception(message);
