namespace Game.Core;

/// <summary>The kinds of run stored under "CurrentMode".</summary>
public static class RunKind
{
    public const int Unset = 0;
    public const int Endless = 1;
    public const int Challenge = 2;
    public const int Career = 3;
    public const int Police = 4;
}
