namespace Game.Content;

/// <summary>
/// How a police pursuer answers the player's marker volumes while the player drives one car:
/// "PlayerBox" above <see cref="ChaseThreshold"/> km/h gives the fast top speed, else the slow one;
/// at "PlayerBoxStart" <see cref="StartThreshold"/> only picks the log line.
/// </summary>
public sealed record PoliceSpeedRow(float ChaseThreshold, float ChaseFast, float ChaseSlow, float StartThreshold);
