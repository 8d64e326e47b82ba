/*
 * Drives the decal shop through Garage, a headless game with its own stored preferences and
 * clickable menu. A choice is stored under PrefKeys.DecalLocker and held in
 * Test.releasedDecalstatic, and the Test component on a surface puts the material on, so tests run
 * a frame before reading materials. Code 0 means no decal, 1 to 8 are the tattoos and 9 to 16 the
 * art decals; the material index is the code minus one, counted through the tattoos and then the
 * art.
 */
using Engine.Rendering;
using Game.Content;
using Game.Core;
using Game.Customisation;
using Game.Menu;

namespace Game.Tests.Customisation;

/// <summary>The decal surface's choice and the decal shop in the customisation screen.</summary>
public class DecalShopTests
{
    static void OpenDecals(Garage g)
    {
        g.OpenCustomise();
        g.Tab("decalButton");
    }

    [Fact]
    public void Choosing_the_decal_already_on_writes_nothing_and_a_new_one_shows_on_every_surface_next_frame()
    {
        using var g = new Garage();
        OpenDecals(g);
        var shop = g.Game.Find<Test2>()!;
        // No decal is already the choice on a fresh store. HasKey is used because reading a
        // missing key could not be told from a stored 0.
        shop.Null_Decal();
        Assert.False(g.Game.Prefs.HasKey(PrefKeys.DecalLocker));

        shop.Tattoo3Selected();
        Assert.Equal(3, g.Game.Prefs.GetInt(PrefKeys.DecalLocker));
        // Something else in the store under the key shows whether a repeat writes.
        g.Game.Prefs.SetInt(PrefKeys.DecalLocker, 42);
        shop.Tattoo3Selected();
        // The surface has its own route to the same choice, and it must skip the write as well. As
        // the store holds 42 by now, the repeat has to be recognised from the choice in memory.
        Test.Instance!.Tattoo3_Select();
        Assert.Equal(42, g.Game.Prefs.GetInt(PrefKeys.DecalLocker));

        g.Game.RunFrames(1);
        var surface = Garage.DecalSurface(g.Shown.GameObject);
        Assert.Same(DecalMaterials.Tattoo[2], surface.GetSharedMaterial(0));
        Assert.Same(DecalMaterials.Tattoo[2], surface.GetSharedMaterial(1));
    }

    /// <summary>
    /// The second number is the expected material: -1 keeps the surface's own, -2 is the
    /// transparent hider, and others index the tattoos followed by the art. Code 12 gives 11, the
    /// fourth art decal.
    /// </summary>
    [Theory]
    [InlineData(17, -1)]
    [InlineData(-1, -1)]
    [InlineData(2, 1)]
    [InlineData(12, 11)]
    [InlineData(0, -2)]
    public void A_surface_takes_the_chosen_decal_in_its_first_two_slots_only_and_an_unknown_code_changes_nothing(int code, int expected)
    {
        using var g = new Garage((PrefKeys.DecalLocker, code));
        g.OpenCustomise();
        // A surface with three slots beside the car's own.
        var authored = new[] { new Material { Name = "a" }, new Material { Name = "b" }, new Material { Name = "c" } };
        var go = g.Game.World.CreateObject("ThreeSlots");
        go.AddComponent<MeshRenderer>(r => r.SharedMaterials = authored);
        go.AddComponent<Test>(t =>
        {
            t.HiderTransparent = [DecalMaterials.Hider];
            t.Tattoo = DecalMaterials.Tattoo;
            t.Art = DecalMaterials.Art;
        });
        g.Game.RunFrames(2);
        // Even an unknown code such as 17 is loaded unchanged; it is the surface that ignores it.
        Assert.Equal(code, Test.releasedDecalstatic);
        var r = go.GetComponent<MeshRenderer>()!;
        var all = DecalMaterials.Tattoo.Concat(DecalMaterials.Art).ToArray();
        var first = expected switch { -1 => authored[0], -2 => DecalMaterials.Hider, _ => all[expected] };
        Assert.Same(first, r.GetSharedMaterial(0));
        // When nothing changes, slot 1 must keep its own material "b", not a copy of slot 0.
        Assert.Same(expected == -1 ? authored[1] : first, r.GetSharedMaterial(1));
        Assert.Same(authored[2], r.GetSharedMaterial(2));
    }

    [Fact]
    public void The_price_exactly_buys_a_decal_and_puts_it_on_while_a_unit_short_shows_the_cash_message_and_changes_nothing()
    {
        using var g = new Garage((PrefKeys.Currency, 99));
        OpenDecals(g);
        var menu = g.Game.Find<ZT_MainMenuHandler>()!;
        // The first tattoo costs 100, so 99 is one short. The checks that follow cover cash, the
        // owned flag in memory and in the store, and the worn decal.
        g.Click("BuyTattoo1");
        Assert.Equal(99, g.Cash);
        Assert.Equal(0, Test2.Tattoo1B);
        Assert.False(g.Game.Prefs.HasKey("tBuy1b"));
        Assert.Equal(0, Test.releasedDecalstatic);
        Assert.True(menu.MessageOpen);
        Assert.Equal("Game Error", menu.PanelText!.Value);
        Assert.Equal("Opps.! you need more cash", menu.InfoError!.Value);
        menu.CloseMessage();

        g.Cash = 100;
        g.Click("BuyTattoo1");
        Assert.Equal(0, g.Cash);
        Assert.Equal(1, g.Game.Prefs.GetInt("tBuy1b"));
        Assert.Equal(1, g.Game.Prefs.GetInt(PrefKeys.DecalLocker));
        Assert.False(menu.MessageOpen);
        g.Game.RunFrames(1);
        Assert.False(g.Game.Find("BuyTattoo1")!.ActiveSelf);
        Assert.Same(DecalMaterials.Tattoo[0], Garage.DecalSurface(g.Shown.GameObject).GetSharedMaterial(0));
    }

    [Fact]
    public void Art_3_stores_code_11_and_after_a_relaunch_owned_decals_stay_uncovered_and_on_the_car()
    {
        using var g = new Garage((PrefKeys.Currency, 1000));
        OpenDecals(g);
        g.Click("BuyTattoo2");
        g.Click("ArtTab");
        g.Click("BuyArt3");
        Assert.Equal(11, g.Game.Prefs.GetInt(PrefKeys.DecalLocker));
        // The second tattoo costs 200 and the third art decal 300, which leaves 500.
        Assert.Equal(1000 - 200 - 300, g.Cash);

        g.Relaunch();
        // Relaunch starts a new game in the same process, where static fields would keep their
        // values. Zeros here show that they were reset, and opening the shop then loads the stored
        // state again.
        Assert.Equal(0, Test.releasedDecalstatic);
        Assert.Equal(0, Test2.Art3B);
        OpenDecals(g);
        g.Game.RunFrames(1);
        Assert.Equal(11, Test.releasedDecalstatic);
        Assert.Same(DecalMaterials.Art[2], Garage.DecalSurface(g.Shown.GameObject).GetSharedMaterial(0));
        var shop = g.Game.Find<Test2>()!;
        for (int i = 0; i < Test2.DecalCount; i++)
        {
            // Buttons are indexed from zero with the art after eight tattoos: index 1 is the
            // second tattoo and 10 = 8 + 2 the third art decal.
            bool owned = i is 1 or 10;
            Assert.Equal(!owned, shop.BuyButton[i]!.ActiveSelf);
        }
        // An owned decal is picked by its card, the decal on the car goes with "no decal".
        g.Click("ArtTab");
        g.Click("TattooTab");
        g.Click("Tattoo2Selected");
        Assert.Equal(2, g.Game.Prefs.GetInt(PrefKeys.DecalLocker));
        g.Click("Null_Decal");
        Assert.Equal(0, g.Game.Prefs.GetInt(PrefKeys.DecalLocker));
    }

    [Fact]
    public void A_decal_bought_in_the_menu_is_worn_by_the_car_in_the_run_at_one_extra_draw()
    {
        using var g = new Garage((PrefKeys.Currency, 500));
        OpenDecals(g);
        g.Click("BuyTattoo4");
        var car = g.StartRun();
        var surface = Garage.DecalSurface(car);
        Assert.Same(DecalMaterials.Tattoo[3], surface.GetSharedMaterial(0));
        Assert.Same(DecalMaterials.Tattoo[3], surface.GetSharedMaterial(1));
        // Both slots sit next to each other in the mesh, so the renderer draws them in one call.
        Assert.Equal(2, surface.Mesh!.SubMeshes.Count);
        // The first slot's indices must end where the second's begin. The next line rules out
        // empty slots, which could meet this condition without drawing anything.
        Assert.Equal(surface.Mesh.SubMeshes[0].IndexEnd, surface.Mesh.SubMeshes[1].IndexStart);
        Assert.True(surface.Mesh.SubMeshes[0].IndexCount > 0 && surface.Mesh.SubMeshes[1].IndexCount > 0);
    }
}
