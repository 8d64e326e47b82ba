namespace Game.Run;

/// <summary>Which way a mode's traffic faces when the pool puts a car back on the road.</summary>
public enum TrafficFacing
{
    /// <summary>The pool leaves the car turned as it was.</summary>
    AsPlaced,
    /// <summary>Every car drives the player's way.</summary>
    WithPlayer,
    /// <summary>The half at x &lt;= 0 comes towards the player; cars keep their lane and heading.</summary>
    BothWays,
}
