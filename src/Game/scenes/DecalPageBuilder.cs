/*
 * Builds the decal shop inside the shared shop panel: a header with style tabs and a remove
 * button, and one card list per style. Build creates the Test2 shop component and the
 * DecalStylePages switcher first, because List wires every card to the former and the tab clicks
 * use the latter. Both lists share one run of decal indices, tattoos first and art after them. The
 * switcher is returned so the caller can show a style when the decal tab opens.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Customisation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The decal shop: tattoo and art lists of eight cards each with a picture of the decal; an unowned
/// decal's card is covered by its buy button, an owned one puts the decal on the car when pressed.
/// </summary>
public static class DecalPageBuilder
{
    static readonly Color CardBack = new(0.32f, 0.34f, 0.38f, 1f);
    static readonly Color Cover = new(0.05f, 0.06f, 0.08f, 0.82f);

    public static DecalStylePages Build(World w, Transform shop, ZT_ModHandler handler)
    {
        var graffiti = Stretch(w, shop, "Graffiti");
        handler.Graffiti = graffiti;
        PaintAndWheelPagesBuilder.Title(w, graffiti.Transform, "DECALS", "One decal on every car. Not with the siren fitted.");
        var shopComponent = graffiti.AddComponent<Test2>();
        // Sits on the shop panel, as the two lists are children of that panel and not of the
        // Graffiti header. Hiding the header therefore does not hide a list.
        var pages = shop.GameObject.AddComponent<DecalStylePages>();

        var tattoo = List(w, shop, "TattooStyle", DecalMaterials.Tattoo, TattooDesigns.All, 0, shopComponent);
        var art = List(w, shop, "ArtStyle", DecalMaterials.Art, ArtDesigns.All, Test.TattooCount, shopComponent);
        handler.GraffitiStyle = [tattoo, art];
        pages.styles = [tattoo, art];

        Button(w, graffiti.Transform, "TattooTab", "TATTOO", TopLeft, new Vector2(100, -124), new Vector2(160, 44), () => pages.ShowStyle(0), Small);
        Button(w, graffiti.Transform, "ArtTab", "ART", TopLeft, new Vector2(270, -124), new Vector2(160, 44), () => pages.ShowStyle(1), Small);
        Button(w, graffiti.Transform, "Null_Decal", "NO DECAL", TopRight, new Vector2(-100, -124), new Vector2(160, 44), shopComponent.Null_Decal, Small);
        return pages;
    }

    /// <summary>
    /// Makes one card per material. The designs array must be at least as long as materials, and
    /// first is the shop index of the first card; zero also selects the Tattoo names, so another
    /// family must start above zero.
    /// </summary>
    static GameObject List(World w, Transform shop, string name, Material[] materials, DecalDesign[] designs, int first, Test2 shopComponent)
    {
        var list = Stretch(w, shop, name);
        string family = first == 0 ? "Tattoo" : "Art";
        for (int i = 0; i < materials.Length; i++)
        {
            // Shop-wide index, used for selecting, buying and pricing. The third art card has i =
            // 2 and index Test.TattooCount + 2, though its name says Art3.
            int index = first + i;
            int col = i % 4, row = i / 4;
            // Four cards to a row. For i = 5 the column and row are both 1, giving x = -62 and y =
            // -160.
            var at = new Vector2(-186 + col * 124, 10 - row * 170);
            // The lime frame of the decal on the car sits behind its card.
            var mark = PaintAndWheelPagesBuilder.Mark(w, list.Transform, family + (i + 1) + "Mark", at, new Vector2(116, 158));
            var card = UiKit.Button(w, list.Transform, family + (i + 1) + "Selected", "", Center, at, new Vector2(116, 158), shopComponent.SelectOperation(index), Small);
            var ct = card.Transform;
            // The selection check counts decals from 1, so it gets index + 1 while the shop calls
            // get index.
            card.GameObject.AddComponent<ShopSelectionMark>(m => { m.isSelected = ShopSelectionMark.Decal(index + 1); m.mark = mark; });
            var back = Panel(w, ct, "PictureBack", TopCenter, new Vector2(0, -46), new Vector2(104, 80), CardBack, 8f);
            back.RaycastTarget = false;
            var picture = Group(w, back.Transform, "Picture", Center, Vector2.Zero, new Vector2(100, 76));
            picture.AddComponent<Image>(p => { p.Texture = materials[i].Texture; p.PreserveAspect = true; p.RaycastTarget = false; });
            Label(w, ct, "Name", designs[i].Name.ToUpperInvariant(), Small, BottomCenter, new Vector2(0, 40), new Vector2(112, 22), color: TextColor, bold: true).Shadow = false;

            // A child of the card with the card's full size, so while it is active it covers the
            // card and a press buys instead of selecting.
            var (buy, chip, price) = CustomisationKit.ShopButton(w, ct, "Buy" + family + (i + 1), Center, Vector2.Zero, new Vector2(116, 158), shopComponent.BuyOperation(index));
            buy.NormalColor = Cover;
            chip.Enabled = true;
            price.SetInteger(Test2.Price(index));
            Label(w, buy.Transform, "Buy", "BUY", Body, Center, new Vector2(0, 10), new Vector2(112, 30), bold: true).Shadow = false;
            // Stored under the shop index, not i, so art cards do not overwrite the tattoo
            // entries.
            shopComponent.BuyButton[index] = buy.GameObject;
        }
        return list;
    }
}
