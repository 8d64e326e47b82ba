namespace Game.Menu;

/// <summary>The kinds of message the menu's shared message panel shows.</summary>
public enum MenuMessage { CashShortage, GoldShortage, FuelShortage, NoConnection, ExitConfirmation, FuelFull, NotSaved }
