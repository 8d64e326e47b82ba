using Engine.Core;
using Game.Content;
using Game.Core;
using Game.Platform;

namespace Game.Scenes;

/// <summary>The house network's adverts: the game's own modes and cars, over its own screenshots.</summary>
public static class HouseAdInventory
{
    static readonly Color Lime = Color.Highlight;
    static readonly Color Siren = new(1f, 0.25f, 0.2f, 1f);
    static readonly Color Amber = new(1f, 0.72f, 0.15f, 1f);
    static readonly Color Ice = new(0.35f, 0.8f, 1f, 1f);

    /// <summary>Every text here must stay true of the game: the chase runs on the snow highway.</summary>
    public static IReadOnlyList<HouseAdCreative> Creatives() =>
    [
        new("POLICE CHASE", "Outrun the law on the snow highway", "UNLOCK", Siren, GamePictures.PoliceChase, PoliceChaseLocked),
        new("CAREER: 20 RACES", "Four highways, one champion", "RACE NOW", Lime, GamePictures.City, CareerOpen),
        new("TIME ATTACK", "Beat the clock across the desert", "PLAY NOW", Amber, GamePictures.Desert),
        new("NEAR MISS COMBOS", "Pass traffic close, chain the points", "PLAY NOW", Ice, GamePictures.NearMiss),
        new("MAKE IT YOURS", "Paint, wheels and upgrades for every car", "VISIT", Lime, GamePictures.Cars),
        new("TWO-WAY TRAFFIC", "The oncoming lanes pay extra", "PLAY NOW", Ice, GamePictures.TwoWay),
    ];

    /// <summary>The career is offered until its last race is won, and not to a player in one of its races.</summary>
    static bool CareerOpen() => World.Current == null
        || (PlayerPrefs.GetInt(PrefKeys.Level[19]) != 1 && !InRunOf(RunKind.Career));

    /// <summary>A run of this kind is under way (or its results are up).</summary>
    static bool InRunOf(int kind) =>
        World.Current?.Scenes.Active?.BuildIndex is >= SceneIndex.Desert and <= SceneIndex.Night
        && PlayerPrefs.GetInt(PrefKeys.CurrentMode) == kind;

    /// <summary>The chase is offered until it is bought.</summary>
    static bool PoliceChaseLocked() => World.Current == null || PlayerPrefs.GetInt(PrefKeys.PoliceLock) == 0;
}
