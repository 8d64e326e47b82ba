/*
 * Builds two shop pages as grids of buttons, one from the local paint price table and one from the
 * wheel list held by ZT_Wheels. Both loops work alike: place a selection frame, lay a shop button
 * over it, decorate the button, then attach the component that handles the press and is handed the
 * price label and chip. Item names carry the colour or index, and the same value goes to the
 * button's ShopSelectionMark, which is given the frame to control.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Customisation;
using static Game.Scenes.UiKit;
using Pick = Game.Customisation.ZT_ModificationColor.pickedColor;

namespace Game.Scenes;

/// <summary>The paint shop (ten colours) and the wheel shop (the wheel catalogue) of the customisation screen.</summary>
public static class PaintAndWheelPagesBuilder
{
    /// <summary>Cash price of each colour; orange, black and white come free.</summary>
    static readonly (Pick Color, int Price)[] paints =
    [
        (Pick.Orange, 0), (Pick.Red, 800), (Pick.Green, 800), (Pick.Blue, 800), (Pick.Yellow, 1200),
        (Pick.Black, 0), (Pick.White, 0), (Pick.Cyan, 1200), (Pick.Magenta, 1500), (Pick.Pink, 1500),
    ];

    /// <summary>
    /// The order of the paints table is the order on the page, so moving an entry moves its button,
    /// while its object names follow the colour and stay the same.
    /// </summary>
    public static GameObject Paint(World w, Transform shop)
    {
        var page = Stretch(w, shop, "colorClass");
        Title(w, page.Transform, "PAINT", "Buy a colour, then press it to paint the car.");
        for (int i = 0; i < paints.Length; i++)
        {
            var (pick, price) = paints[i];
            // Five columns, filled left to right and then down. Index 7 gives column 2, row 1, so
            // x = -208 + 208 = 0 and y = 40 - 150 = -110.
            int col = i % 5, row = i / 5;
            var at = new Vector2(-208 + col * 104, 40 - row * 150);
            // Declared before the button because the press handler needs the component, while the
            // component needs the label and chip that ShopButton returns. The handler reads the
            // variable only when pressed, after it has been assigned below. Being declared inside
            // the loop, it is separate for each button.
            ZT_ModificationColor? target = null;
            // Created before the button so that it lies behind it as an earlier sibling.
            var mark = Mark(w, page.Transform, "Color_" + pick + "Mark", at, new Vector2(94, 134));
            var (button, chip, label) = CustomisationKit.ShopButton(w, page.Transform, "Color_" + pick, Center, at, new Vector2(94, 134),
                () => target!.OnClick());
            button.GameObject.AddComponent<ShopSelectionMark>(m => { m.isSelected = ShopSelectionMark.Paint(pick); m.mark = mark; });
            var swatch = Panel(w, button.Transform, "Swatch", TopCenter, new Vector2(0, -38), new Vector2(56, 56), ZT_ModificationColor.ColorOf(pick), 28f);
            swatch.Shape = ImageShape.Circle;
            swatch.RaycastTarget = false;
            // The paint as it is, whatever the UI's palette.
            swatch.KeepsColour = true;
            Label(w, button.Transform, "Name", pick.ToString().ToUpperInvariant(), Small, TopCenter, new Vector2(0, -80), new Vector2(94, 22), color: DimText, bold: true).Shadow = false;
            target = button.GameObject.AddComponent<ZT_ModificationColor>(c =>
            {
                c._pickedColor = pick;
                c.colorPrice = price;
                c.priceLabel = label;
                c.priceImage = chip;
            });
        }
        return page;
    }

    public static GameObject Wheels(World w, Transform shop)
    {
        var page = Stretch(w, shop, "wheelClass");
        Title(w, page.Transform, "WHEELS", "Buy a set, then press it to fit it.");
        // The count is read once, so ZT_Wheels.Instance must already exist when the page is built,
        // and WheelCatalogue must know a picture and a name for each index below it.
        int count = ZT_Wheels.Instance.wheels.Length;
        for (int i = 0; i < count; i++)
        {
            int col = i % 2, row = i / 2;
            // Two columns, with rows running down for as long as the list lasts. Index 3 gives
            // column 1, row 1, so x = 125 and y = 110 - 98 = 12.
            var at = new Vector2(-125 + col * 250, 110 - row * 98);
            ZT_ModificationWheel? target = null;
            var mark = Mark(w, page.Transform, "Wheel_" + i + "Mark", at, new Vector2(236, 86));
            // A copy made per pass, because a for loop's variable is shared by the lambdas created
            // in it and would have moved on if one ran later.
            int fitted = i;
            var (button, chip, label) = CustomisationKit.ShopButton(w, page.Transform, "Wheel_" + i, Center, at, new Vector2(236, 86),
                () => target!.OnClick(), chipAt: new Vector2(40, 20));
            // The design itself at the left of its button, the name and price beside it.
            var picture = Panel(w, button.Transform, "Picture", MiddleLeft, new Vector2(42, 0), new Vector2(72, 72), Color.White, 0f);
            picture.Texture = WheelCatalogue.PictureOf(i);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            Label(w, button.Transform, "Name", WheelCatalogue.NameOf(i), Body, TopCenter, new Vector2(40, -24), new Vector2(150, 30), bold: true).Shadow = false;
            int index = i;
            button.GameObject.AddComponent<ShopSelectionMark>(m => { m.isSelected = ShopSelectionMark.Wheel(fitted); m.mark = mark; });
            target = button.GameObject.AddComponent<ZT_ModificationWheel>(c =>
            {
                c.wheelIndex = index;
                c.priceLabel = label;
                c.priceImage = chip;
            });
        }
        return page;
    }

    /// <summary>The lime frame behind a shop button that shows while the car wears its item.</summary>
    public static Image Mark(World w, Transform parent, string name, Vector2 at, Vector2 size)
    {
        // The extra 10 leaves a 5 unit rim visible on each side of the button.
        var mark = Panel(w, parent, name, Center, at, size + new Vector2(10, 10), Accent, 15f);
        mark.RaycastTarget = false;
        // Starts off; the ShopSelectionMark on the matching button holds this image and decides
        // when it shows.
        mark.Enabled = false;
        return mark;
    }

    /// <summary>A page's heading and one line of help under it.</summary>
    public static void Title(World w, Transform page, string title, string help)
    {
        // Positions are centres, so x = 250 with a width of 440 puts the left edge 30 in from the
        // page's side, the same for both lines.
        Label(w, page, "Heading", title, Large, TopLeft, new Vector2(250, -40), new Vector2(440, 44), TextAlign.Left, bold: true);
        Label(w, page, "Help", help, Small, TopLeft, new Vector2(250, -74), new Vector2(440, 24), TextAlign.Left, DimText);
    }
}
