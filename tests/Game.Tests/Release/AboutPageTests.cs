/*
 * Checks that the build and the libraries the game ships with are shown to the player, and that
 * their licence texts are there. The first two tests drive a hosted game through its menus, once
 * by clicking and once by keys alone. The other two use no game: they compare the list in
 * ThirdPartyNotices with the files in its folder, in both directions.
 */
using Engine.Input;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Release;

public class AboutPageTests
{
    [Fact]
    public void The_options_show_the_build_and_lead_to_ABOUT_which_lists_every_shipped_library()
    {
        using var t = new TestHost();
        var game = t.Game;
        MenuSteps.Open(t);
        game.Input.Click("OptionsButton");
        Assert.Equal(BuildInfo.Current.Caption, game.Find("VersionText")!.GetComponent<Text>()!.Value);
        Assert.StartsWith("VERSION " + BuildInfo.Current.Version, BuildInfo.Current.Caption);

        game.Input.Click("AboutButton");
        game.RunFrames(1);
        Assert.True(MenuSteps.Shown(game, "aboutMenu"));
        Assert.False(MenuSteps.Shown(game, "optionsMenu"));
        // Texts are gathered from the whole tree under the page, so its layout can change without
        // breaking the test.
        var found = new List<Text>();
        game.Find("aboutMenu")!.GetComponentsInChildren(found);
        var texts = found.Select(x => x.Value).ToList();
        // One single text must hold both the version and the short commit.
        Assert.Contains(texts, v => v.Contains(BuildInfo.Current.Version) && v.Contains(BuildInfo.Current.ShortCommit));
        foreach (var lib in ThirdPartyNotices.All)
        {
            // Contains on a list compares whole entries, so the name and the licence must each be
            // a text of their own and not part of a sentence.
            Assert.Contains(lib.Name, texts);
            Assert.Contains(lib.Licence, texts);
        }
        // The loop above only proves that the page matches the list and would pass on an empty
        // one. These fixed names fail if a library drops out of the list itself.
        foreach (var name in new[] { "raylib", "Raylib-cs", "SQLite", "Microsoft.Data.Sqlite", ".NET" }) { Assert.Contains(name, texts); }

        // Escape goes back to the options, and from there to the main page.
        MenuSteps.Press(game, Key.Escape);
        Assert.True(MenuSteps.Shown(game, "optionsMenu"));
        MenuSteps.Press(game, Key.Escape);
        Assert.True(MenuSteps.Shown(game, "mainMenu"));
    }

    [Fact]
    public void The_ABOUT_button_is_reached_with_the_keys_from_the_options()
    {
        using var t = new TestHost();
        var game = t.Game;
        MenuSteps.Open(t);
        game.Input.Click("OptionsButton");
        var events = UIEventSystem.Of(game.World);
        // Down the rows; where nothing lies straight below, over to the right and on down.
        for (int i = 0; i < 30 && events.Focused?.Name != "AboutButton"; i++)
        {
            var before = events.Focused;
            MenuSteps.Press(game, Key.Down);
            // An unchanged focus means that Down found nothing, so Right is tried before the next
            // Down.
            if (events.Focused == before) { MenuSteps.Press(game, Key.Right); }
        }
        Assert.Equal("AboutButton", events.Focused?.Name);
        MenuSteps.Press(game, Key.Enter);
        Assert.True(MenuSteps.Shown(game, "aboutMenu"));
    }

    // The phrase each licence's text cannot be without.
    [Theory]
    [InlineData("zlib", "The origin of this software must not be misrepresented")]
    [InlineData("MIT", "Permission is hereby granted, free of charge")]
    [InlineData("public domain", "public domain")]
    [InlineData("Apache 2.0", "Apache License")]
    public void Each_listed_library_ships_the_text_of_its_licence(string licence, string phrase)
    {
        // A library may name several licences, separated by a comma and a space. Split this way,
        // an entry such as "MIT, Apache 2.0" is checked for both phrases.
        var libs = ThirdPartyNotices.All.Where(l => l.Licence.Split(", ").Contains(licence)).ToList();
        // Without this, a licence that no library names would pass, because the loop would have
        // nothing to check.
        Assert.NotEmpty(libs);
        foreach (var lib in libs)
        {
            string path = Path.Combine(ThirdPartyNotices.FolderPath, lib.File);
            Assert.True(File.Exists(path), $"{lib.Name}: {path} is missing");
            Assert.Contains(phrase, File.ReadAllText(path));
        }
    }

    [Fact]
    public void Every_licence_file_beside_the_game_belongs_to_a_listed_library()
    {
        var listed = ThirdPartyNotices.All.Select(l => l.File).ToHashSet();
        var shipped = Directory.GetFiles(ThirdPartyNotices.FolderPath).Select(Path.GetFileName).ToList();
        // The set lets libraries share one file, and both sides are sorted because the folder
        // listing has no fixed order. A stray file fails here just as a missing one does.
        Assert.Equal(listed.Order(), shipped.Order()!);
    }
}
