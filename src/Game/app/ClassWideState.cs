namespace Game.App;

/// <summary>
/// The game's class-wide state, put back as a fresh process has it when a host is a launch
/// (tests and tools start many in one process). Caches of built meshes and designs stay: they
/// hold no game state.
/// </summary>
internal static class ClassWideState
{
    public static void ResetForLaunch()
    {
        Customisation.CustomisationState.ResetForLaunch();
        Menu.ZT_MainMenuHandler.ResetClassWide();
        Traffic.LevelCompleteB_UI.ResetClassWide();
        Traffic.LevelCompleteManager.ResetClassWide();
        Traffic.RaceController.ResetClassWide();
        Player.ZT_DynamicScoreDisplayer.ResetClassWide();
        Player.KnockoutReward.ResetClassWide();
        Presentation.UISlideShow.ResetClassWide();
    }
}
