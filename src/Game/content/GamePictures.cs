using Engine.UI;

namespace Game.Content;

/// <summary>
/// Screenshots of the game itself, shipped in the pictures folder next to the game: the slide
/// show and the house adverts show them. Each is one sprite for the life of the process.
/// </summary>
public static class GamePictures
{
    public const string Folder = "pictures";
    static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public static Sprite Desert => Get("desert");
    public static Sprite City => Get("city");
    public static Sprite Snow => Get("snow");
    public static Sprite Night => Get("night");
    public static Sprite NearMiss => Get("near_miss");
    public static Sprite Cars => Get("cars");

    public static Sprite Get(string name)
    {
        lock (sprites)
        {
            if (!sprites.TryGetValue(name, out var s))
            {
                s = Sprite.FromFile(Path.Combine(AppContext.BaseDirectory, Folder, name + ".png"));
                sprites[name] = s;
            }
            return s;
        }
    }
}
