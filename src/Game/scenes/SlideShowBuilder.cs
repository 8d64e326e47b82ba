/*
 * Builds a framed card of pictures with a caption band and two arrows, and returns its
 * UISlideShow. An ImageLoader gets a slide template and a list of textures, and it shares the
 * Slides group with the slide show: both have that group as their slideSource. The arrows call the
 * slide show's own methods, so they are made after it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Content;
using Game.Platform;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>A card of the game's own screenshots that change by themselves or on the arrows; a tap opens the game's page.</summary>
public static class SlideShowBuilder
{
    public static UISlideShow Build(World w, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The card is 12 units larger than the slides in both directions, and the slides are
        // centred, which leaves a 6 unit frame on each side: slides of 300 by 200 get a card of
        // 312 by 212.
        var card = Panel(w, parent, "SlideShow", anchor, position, size + new Vector2(12, 12), UiColors.Card, 12f);
        var slides = Group(w, card.Transform, "Slides", Center, Vector2.Zero, size);

        // The template has no picture of its own; the loader below receives it together with the
        // textures.
        var template = GameObject.CreateTemplate("Slide");
        template.Layer = Core.GameLayers.UI;
        // Stretching lets a slide follow the size of its parent, so the template needs no size.
        template.AddComponent<RectTransform>(r => r.Stretch());
        template.AddComponent<Image>(i => { i.Color = Color.White; i.FillMethod = FillMethod.Horizontal; });
        template.AddComponent<SelectImage>(s =>
        {
            // The address comes from the deployment settings of this world, so it must be changed
            // there and not here.
            s.link = DeploymentSettings.Of(w).Pages.StoreWeb;
            s.utm = "?utm_source=menu&utm_medium=slides";
        });
        template.AddComponent<SlideWipe>();
        template.AddComponent<Button>();

        var show = card.GameObject.AddComponent<UISlideShow>(s =>
        {
            s.slideSource = slides;
            s.slideShowMethod = UISlideShow.SlideShowEffects.Random;
            s.autoSlideOn = true;
            s.LoadingImagesAtRuntime = true;
            s.slideShowTime = 4f;
            s.slideAnimationSpeed = 1f;
        });
        card.GameObject.AddComponent<ImageLoader>(l =>
        {
            l.imagePrefab = template;
            l.slideSource = slides;
            l.slideImageCollection = new List<Texture> { GamePictures.Snow, GamePictures.Desert, GamePictures.City, GamePictures.NearMiss, GamePictures.Night };
        });

        // The width repeats the card's extra 12 units, so the band spans the card from edge to
        // edge, frame included.
        var band = Panel(w, card.Transform, "Caption", BottomCenter, new Vector2(0, 22), new Vector2(size.X + 12, 32), new Color(0.02f, 0.03f, 0.04f, 0.72f), 0f);
        // The band covers the lower part of the slides; as it takes no raycasts, a tap on it can
        // reach the slide underneath.
        band.RaycastTarget = false;
        Label(w, band.Transform, "Text", "FEATURED", Small, MiddleLeft, new Vector2(70, 0), new Vector2(130, 28), TextAlign.Left, Accent, true);
        Label(w, band.Transform, "Hint", "TAP TO VISIT", Small, MiddleRight, new Vector2(-70, 0), new Vector2(130, 28), TextAlign.Right, DimText, true);
        Arrow(w, card.Transform, "SlidePreviousButton", "\u25C0", MiddleLeft, new Vector2(24, 8), show.OnPreviousImage);
        Arrow(w, card.Transform, "SlideNextButton", "\u25B6", MiddleRight, new Vector2(-24, 8), show.OnNextImage);
        return show;
    }

    static void Arrow(World w, Transform card, string name, string glyph, Vector2 anchor, Vector2 position, Action press)
    {
        var b = Button(w, card, name, glyph, anchor, position, new Vector2(40, 40), press, Body);
        // Half of the 40 unit side as corner radius turns the square button into a disc.
        b.GetComponent<Image>()!.CornerRadius = 20f;
        // Only the resting colour is replaced, with a partly clear one so the picture shows
        // through; the other states keep the colours UiKit.Button gave them.
        b.NormalColor = new Color(0.05f, 0.06f, 0.08f, 0.7f);
    }
}
