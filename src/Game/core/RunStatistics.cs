namespace Game.Core;

/// <summary>Lifetime figures over every run in the history.</summary>
public sealed record RunStatistics(
    int Runs, double TotalDistance, double TotalSeconds, long NearMisses, int BestChain, double TopSpeed,
    long MoneyEarned, int RacesWon, int ChallengesMet, string FavouriteCar, int FavouriteCarRuns);
