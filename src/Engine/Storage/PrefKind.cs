/*
 * Tags a preference's type; the numbers are stored in the database, so keep them.
 */
namespace Engine.Storage;

public enum PrefKind { Int = 0, Float = 1, Text = 2 }
