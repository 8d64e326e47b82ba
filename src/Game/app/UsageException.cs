/*
 * Carries the message for command-line input that LaunchOptions.Parse refuses.
 */
namespace Game.App;

public sealed class UsageException(string message) : Exception(message);
