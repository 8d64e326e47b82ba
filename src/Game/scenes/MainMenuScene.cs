using Engine.Core;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Menu;

namespace Game.Scenes;

/// <summary>The main menu scene: the showroom in 3D, the menu pages over it, the message panel and the loading screen.</summary>
public static class MainMenuScene
{
    public const string HandlerName = "MainMenuHandler";
    public const string CanvasName = "MenuCanvas";

    /// <summary>The width the menu's pages are laid out across, at the reference height.</summary>
    public const float MenuLayoutWidth = 1280f;

    public static void Build(World world)
    {
        GameLayers.Register();
        GameAssets.Register();
        var menu = world.CreateObject(HandlerName).AddComponent<ZT_MainMenuHandler>();
        ShowroomBuilder.Build(world, menu);
        var canvas = UiKit.Canvas(world, CanvasName, 10);
        // The pages are laid out across a 16:9 screen (the career's five columns, the four highway
        // cards): a squarer window shows them whole and a little smaller, with room above and below.
        canvas.GetComponent<Engine.UI.Canvas>()!.MinReferenceWidth = MenuLayoutWidth;
        var pages = canvas.AddComponent<MenuPages>();
        MainPageBuilder.Build(world, canvas.Transform, menu, pages);
        ShowroomPageBuilder.Build(world, canvas.Transform, menu, pages);
        CustomisationPagesBuilder.Build(world, canvas.Transform, menu, pages);
        ModesPageBuilder.Build(world, canvas.Transform, menu, pages);
        var levels = CareerPageBuilder.Build(world, canvas.Transform, menu, pages);
        ChallengePageBuilder.Build(world, canvas.Transform, menu, pages, levels);
        OptionsPageBuilder.Build(world, canvas.Transform, menu, pages);
        AboutPageBuilder.Build(world, canvas.Transform, pages);
        ControlsPageBuilder.Build(world, canvas.Transform, pages);
        DisplayPageBuilder.Build(world, canvas.Transform, pages);
        RecordsPageBuilder.Build(world, canvas.Transform, pages);
        LoadingScreenBuilder.Build(world, canvas.Transform, menu);
        MessagePanelBuilder.Build(world, menu, pages);
        ConfirmPanelBuilder.Build(world, menu, pages);
        // Going back from the main page asks before quitting (the rewards' exit, with its adverts, takes over when present).
        pages.RootFallback = () => menu.ShowMessage(MenuMessage.ExitConfirmation);
        RewardsMenuBuilder.Build(world, menu, canvas.Transform, pages);
        // Nothing goes back from under the loading screen.
        pages.BackHandlers.Add(() => menu.loadingScreen is { ActiveSelf: true });
        UIEventSystem.Of(world);
    }
}
