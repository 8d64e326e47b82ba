namespace Game.Autopilot;

/// <summary>What the planner chose: a lane to head for and how to work the pedals.</summary>
internal readonly record struct AutopilotPlan(int Target, AutopilotPedal Pedal, bool Safe);
