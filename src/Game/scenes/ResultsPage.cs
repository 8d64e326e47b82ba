using Engine.Core;

namespace Game.Scenes;

/// <summary>What the results builder hands on to the builders that add to its page: its canvas and its panel.</summary>
public readonly record struct ResultsPage(GameObject Canvas, Transform Panel);
