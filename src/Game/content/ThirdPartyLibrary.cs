namespace Game.Content;

/// <summary>A library the game ships: what it does for the game, its licence and the file with the licence's text.</summary>
public sealed record ThirdPartyLibrary(string Name, string Use, string Licence, string File);
