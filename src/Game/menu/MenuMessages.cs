/*
 * Turns a menu message into its wording and two lists of element numbers from 0 to 11, one to show
 * and one to hide.
 */
namespace Game.Menu;

/// <summary>Title, body and the panel elements each message shows (and, for one, hides).</summary>
public static class MenuMessages
{
    public const int ElementCount = 12;

    /// <summary>
    /// Hidden is empty for four messages, which say nothing about elements outside Shown; in the
    /// other three, the two lists together name all twelve elements once.
    /// </summary>
    public readonly record struct Layout(string Title, string Body, int[] Shown, int[] Hidden);

    /// <summary>
    /// ExitConfirmation has no arm of its own, so it and any undefined value get the quit question.
    /// </summary>
    public static Layout For(MenuMessage message) => message switch
    {
        MenuMessage.CashShortage => new("Game Error", "Opps.! you need more cash", [0, 1, 3, 5, 9], []),
        MenuMessage.GoldShortage => new("Game Error", "Opps.! you need more gold", [0, 1, 3, 5, 9], []),
        MenuMessage.FuelShortage => new("Game Error", "Opps.! you need more fuel", [0, 1, 4, 5, 10], []),
        MenuMessage.NoConnection => new("Game Error", "Attention: Check your internet connection and try agian", [0, 6, 11], [1, 2, 3, 4, 5, 7, 8, 9, 10]),
        MenuMessage.NotSaved => new("Game Error", "The purchase could not be saved\n(is the disk full?). Nothing was taken.", [0, 5, 11], [1, 2, 3, 4, 6, 7, 8, 9, 10]),
        MenuMessage.FuelFull => new("Fuel", "Your tank is already full", [0, 4, 11], [1, 2, 3, 5, 6, 7, 8, 9, 10]),
        _ => new("Game Exit", "Are you sure! You want to quit", [0, 1, 2, 5], []),
    };
}
