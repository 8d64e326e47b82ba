namespace Game.Content;

/// <summary>The libraries every copy of the game carries, as the ABOUT page lists them; their licence texts ship in <see cref="Folder"/>.</summary>
public static class ThirdPartyNotices
{
    public const string Folder = "licenses";

    public static readonly ThirdPartyLibrary[] All =
    [
        new("raylib", "window, drawing, sound and input", "zlib", "raylib.txt"),
        new("GLFW, miniaudio, stb, dr_libs, cgltf and others", "built into raylib", "zlib, MIT, public domain", "raylib-bundled.txt"),
        new("Raylib-cs", "raylib for C#", "zlib", "raylib-cs.txt"),
        new("SQLite", "the preferences database", "public domain", "sqlite.txt"),
        new("SQLitePCLRaw", "SQLite for .NET", "Apache 2.0", "sqlitepclraw.txt"),
        new("Microsoft.Data.Sqlite", "database access", "MIT", "microsoft-data-sqlite.txt"),
        new(".NET", "runtime and libraries", "MIT", "dotnet.txt"),
    ];

    /// <summary>Where the licence texts are in this copy of the game.</summary>
    public static string FolderPath => Path.Combine(AppContext.BaseDirectory, Folder);
}
