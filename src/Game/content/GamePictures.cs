using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// Screenshots of the game itself, shipped in the pictures folder next to the game: the slide
/// show and the house adverts show them. Each is one texture for the life of the process.
/// </summary>
public static class GamePictures
{
    public const string Folder = "pictures";
    static readonly Dictionary<string, Texture> pictures = new(StringComparer.Ordinal);

    public static Texture Desert => Get("desert");
    public static Texture City => Get("city");
    public static Texture Snow => Get("snow");
    public static Texture Night => Get("night");
    public static Texture NearMiss => Get("near_miss");
    public static Texture Cars => Get("cars");
    public static Texture PoliceChase => Get("police_chase");
    public static Texture TwoWay => Get("two_way");

    public static Texture Get(string name)
    {
        lock (pictures)
        {
            if (!pictures.TryGetValue(name, out var s))
            {
                s = TextureFiles.FromPng(Path.Combine(AppContext.BaseDirectory, Folder, name + ".png"));
                pictures[name] = s;
            }
            return s;
        }
    }
}
