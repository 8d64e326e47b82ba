namespace Engine.Storage;

/// <summary>Why the store could not start; the message is one line for the player.</summary>
public enum PreferencesFault
{
    /// <summary>The data folder path is empty, names a file, or the folder cannot be created.</summary>
    BadFolder,
    /// <summary>Another process holds the data folder.</summary>
    InUse,
    /// <summary>The folder or the database cannot be opened for writing (permissions, read-only, locks, I/O); the file is left as it was.</summary>
    CannotOpen,
}

/// <summary>The preferences store cannot start; nothing on disk was changed.</summary>
public sealed class PreferencesUnavailableException(PreferencesFault fault, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public PreferencesFault Fault { get; } = fault;
}
