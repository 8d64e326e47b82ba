namespace Game.Content;

/// <summary>
/// How a racing opponent answers the player's marker volumes while the player drives one car:
/// "PlayerBox" above <see cref="ChaseThreshold"/> km/h gives the fast (boosted) top speed, else
/// the slow one; "PlayerBoxStart" above <see cref="StartThreshold"/> gives the higher, else the lower.
/// </summary>
public sealed record RivalSpeedRow(float ChaseThreshold, float ChaseFast, float ChaseSlow, float StartThreshold, float StartHigher, float StartLower);
