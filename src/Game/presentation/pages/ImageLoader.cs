/*
 * Turns a list of textures into slide objects under one parent and then starts the slide show
 * through UISlideShow.SP. The work runs as a coroutine begun in Start.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Builds the slides from a list of pictures one frame after start, then starts the show.</summary>
public sealed class ImageLoader : Component
{
    public GameObject? imagePrefab;
    public GameObject? slideSource;
    public List<Texture> slideImageCollection = new();

    protected override void Start() => StartCoroutine(CreateSlideShow());

    public IEnumerator CreateSlideShow()
    {
        yield return null;
        // Without a prefab or a parent the show is not started from here either.
        if (imagePrefab == null || slideSource == null) { yield break; }
        foreach (var picture in slideImageCollection)
        {
            var slide = Instantiate(imagePrefab);
            slide.Transform.SetParent(slideSource.Transform, false);
            slide.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            var image = slide.GetComponent<Image>();
            if (image != null) { image.Texture = picture; }
        }
        // Comes after the loop so that every slide is already in place under the parent; an empty
        // list still reaches this call.
        UISlideShow.SP?.InitialStartSlide();
    }
}
