/*
 * Holds each scene's number and name as separate constants with nothing tying them together, so
 * change both in step.
 */
namespace Game.Core;

/// <summary>Build indices and names of the game's scenes.</summary>
public static class SceneIndex
{
    public const int Preloader = 0;
    public const int MainMenu = 1;
    /// <summary>
    /// Highway numbers are SceneKind's values plus 2: Snow is 2 there, 4 here.
    /// </summary>
    public const int Desert = 2;
    public const int City = 3;
    public const int Snow = 4;
    public const int Night = 5;

    public const string PreloaderName = "Preloader";
    public const string MainMenuName = "MainMenu";
    public const string DesertName = "HighwaySunny_Desert";
    public const string CityName = "HighwaySunny_City";
    public const string SnowName = "HighwaySunny_Snow";
    public const string NightName = "HighwaySunny_Night";
}
