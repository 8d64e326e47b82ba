namespace Game.Customisation;

/// <summary>The class-wide customisation state as a fresh launch has it: no decal chosen, none owned, nothing cached.</summary>
public static class CustomisationState
{
    public static void ResetForLaunch()
    {
        Test.ResetClassWide();
        Test2.ResetClassWide();
        ZT_ModApplier.ResetClassWide();
        ZT_ModificationColor.ResetClassWide();
        ZT_ModHandler.ResetClassWide();
    }
}
