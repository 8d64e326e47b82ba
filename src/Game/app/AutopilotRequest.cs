namespace Game.App;

/// <summary>Asks the game to let the built-in driver drive the player car.</summary>
public sealed record AutopilotRequest(float Skill);
