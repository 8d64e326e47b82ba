/*
 * Follows the siren livery from purchase to removal, and through its clash with decals. The first
 * press of UpgradeSiren pays and fits in one go; later presses only switch the livery on and off.
 * Fitting and removing change the paint, two light objects and the stored keys together, so the
 * tests check them side by side. The lights are hidden rather than destroyed when the livery comes
 * off, and need at least two headlights and two brake lights to be built at all.
 */
using Game.Content;
using Game.Core;
using Game.Customisation;
using Pick = Game.Customisation.ZT_ModificationColor.pickedColor;

namespace Game.Tests.Customisation;

/// <summary>The siren livery: bought once, then fitted (black, police lights, no decal) and removed (orange).</summary>
public class SirenTests
{
    const string Car = "Car_Rocket";

    [Fact]
    public void Fitting_the_siren_paints_black_and_lights_up_removing_it_paints_orange()
    {
        using var g = new Garage((PrefKeys.Currency, 6000));
        g.OpenCustomise();
        g.Tab("sirenButton");
        g.Click("UpgradeSiren");
        // The siren costs 5000 of the 6000, and this single press has both bought and attached it.
        Assert.Equal(1000, g.Cash);
        var a = g.Shown;
        Assert.True(a.isSirenPurchased && a.isSirenAttached);
        Assert.Equal(ZT_ModificationColor.ColorOf(Pick.Black), a.bodyRenderer!.SharedMaterial.Color);
        Assert.Equal(ZT_ModApplier.FrontSirenLightsName, a.attachedFrontSiren!.Name);
        // The lights hang under the body renderer's object, so they move and hide with the body.
        Assert.Same(a.bodyRenderer.GameObject, a.attachedFrontSiren.Transform.Parent!.GameObject);
        Assert.Equal(1, g.Game.Prefs.GetInt(Car + PrefKeys.SuffixSirenAttached));
        g.Game.RunFrames(1);
        Assert.True(a.attachedFrontSiren.ActiveInHierarchy && a.attachedFrontSirenPolice!.ActiveInHierarchy);
        Assert.Equal("UPGRADED", g.Game.Find("UpgradeSiren")!.GetComponentInChildren<Engine.UI.Text>()!.Value);
        Assert.Equal("ON", g.Handler.sirenUpgradeLevel!.Value);

        // Bought: the button is a switch and costs nothing.
        g.Click("UpgradeSiren");
        g.Game.RunFrames(1);
        Assert.Equal(1000, g.Cash);
        // ActiveSelf is read so that the object's own switch is tested, not a parent that happens
        // to be hidden.
        Assert.False(a.attachedFrontSiren.ActiveSelf);
        Assert.False(a.attachedFrontSirenPolice.ActiveSelf);
        var orange = ZT_ModificationColor.ColorOf(Pick.Orange);
        Assert.Equal(orange, a.bodyRenderer.SharedMaterial.Color);
        Assert.Equal(0, g.Game.Prefs.GetInt(Car + PrefKeys.SuffixSirenAttachedPolice));
        Assert.Equal("OFF", g.Handler.sirenUpgradeLevel.Value);
    }

    [Fact]
    public void With_police_lights_on_a_chosen_decal_goes_next_frame_and_the_decal_page_takes_the_livery_off()
    {
        using var g = new Garage((PrefKeys.Currency, 6000), ("tBuy1b", 1));
        g.OpenCustomise();
        g.Tab("sirenButton");
        g.Click("UpgradeSiren");
        g.Game.RunFrames(1);
        // Choosing a decal is accepted at once; it is the next frame that finds the police lights
        // on and clears both the selection and the stored key.
        Test.Select(1);
        Assert.Equal(1, Test.releasedDecalstatic);
        g.Game.RunFrames(1);
        Assert.Equal(0, Test.releasedDecalstatic);
        Assert.Equal(0, g.Game.Prefs.GetInt(PrefKeys.DecalLocker));

        // Opening the decal page is enough to take the livery off; no decal has been pressed yet.
        g.Tab("decalButton");
        var a = g.Shown;
        Assert.False(a.isSirenAttachedPolice || a.isSirenAttached);
        Assert.False(a.attachedFrontSirenPolice!.ActiveSelf || a.attachedFrontSiren!.ActiveSelf);
        Assert.Equal(ZT_ModificationColor.ColorOf(Pick.Orange), a.bodyColor);
        Assert.Equal(0, g.Game.Prefs.GetInt(Car + PrefKeys.SuffixSirenAttachedPolice));
        g.Click("Tattoo1Selected");
        // With the police lights gone, the decal survives the per-frame check that cleared it
        // before.
        g.Game.RunFrames(2);
        Assert.Equal(1, Test.releasedDecalstatic);
        // Decal numbers start at 1 and the material array at 0, so decal 1 wears Tattoo[0].
        Assert.Same(DecalMaterials.Tattoo[0], Garage.DecalSurface(a.GameObject).GetSharedMaterial(0));
    }

    /// <summary>
    /// Each kind of light is short on its own in the first two rows, so two of one kind cannot make
    /// up for the other.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void A_car_with_fewer_than_two_head_or_brake_lights_never_gets_siren_lights(int head, int brake)
    {
        using var g = new Garage((PrefKeys.Currency, 6000));
        g.OpenCustomise();
        var a = g.Shown;
        // The lists are cut before the purchase, because the press is what tries to build the
        // siren from them.
        a.headLights = a.headLights.Take(head).ToList();
        a.brakeLights = a.brakeLights.Take(brake).ToList();
        g.Tab("sirenButton");
        g.Click("UpgradeSiren");
        Assert.Null(a.attachedFrontSiren);
        Assert.Null(g.Game.Find(ZT_ModApplier.FrontSirenLightsName));
        Assert.Contains("Vehicle is missing headlights or brakelights! In order to use sirens, you need to create at least two headlights and two brakelights for your vehicles.",
            g.Game.World.Log.Lines);
        // Bought all the same; the car keeps its paint.
        Assert.True(a.isSirenPurchased);
    }

    /// <summary>
    /// Only the purchase key is stored. The lights are still built, switched off, so a bought siren
    /// can be told from one never bought by its objects.
    /// </summary>
    [Fact]
    public void A_siren_bought_but_not_fitted_is_built_hidden_on_the_run_car()
    {
        using var g = new Garage((Car + PrefKeys.SuffixSiren, 1));
        var car = g.StartRun();
        var a = car.GetComponent<ZT_ModApplier>()!;
        Assert.NotNull(a.attachedFrontSiren);
        Assert.False(a.attachedFrontSiren!.ActiveSelf);
        Assert.False(a.attachedFrontSirenPolice!.ActiveSelf);
        // The flasher sits under an inactive object, so a search without includeInactive would
        // miss it.
        Assert.NotNull(a.attachedFrontSiren.GetComponentInChildren<SirenLightFlasher>(includeInactive: true));
        Assert.Equal(0, g.Game.Prefs.GetInt(Car + PrefKeys.SuffixSirenAttachedPolice));
    }
}
