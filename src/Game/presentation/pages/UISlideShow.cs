using Engine.Core;
using Engine.UI;
using Game.Platform;

namespace Game.Presentation;

/// <summary>
/// A slide show: the children of <see cref="slideSource"/> are the slides, the last one on top
/// and on show. A change wipes the outgoing and incoming pictures with one fill method, forward
/// or back, automatically after a while or on the buttons; a tapped slide opens its page unless a
/// change is under way.
/// </summary>
public sealed class UISlideShow : Component
{
    /// <summary>The wipe of a change; 0 to 4 follow the fill methods of a filled image.</summary>
    public enum SlideShowEffects { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4, Random = 5 }

    public GameObject? slideSource;
    public SlideShowEffects slideShowMethod;
    public bool autoSlideOn = true;
    public bool LoadingImagesAtRuntime;
    public float slideShowTime = 4f;
    public float slideAnimationSpeed = 1f;
    public static UISlideShow? SP;

    internal static void ResetClassWide() => SP = null;
    public float waitForNextClick;
    public GameObject? currentObj;
    public bool onHoldNextClick;
    public bool onHoldPreviousClick;

    /// <summary>The wipe the last change used (for the show's own tests and tools).</summary>
    public SlideShowEffects LastWipe { get; private set; }

    protected override void Awake() => SP = this;

    protected override void OnEnable()
    {
        if (slideSource == null)
        {
            GameLog.Line("Please assign the parentObj component value!");
            return;
        }
        if (!LoadingImagesAtRuntime) { InitialStartSlide(); }
        // A show built at run time is started by its loader once; shown again, its timer starts afresh
        // (a change that came due while hidden was never run).
        else if (started) { StartAutoSlide(); }
    }

    bool started;

    /// <summary>Hidden, the show's timed steps end; a change cannot still be under way when it is shown again.</summary>
    protected override void OnDisable()
    {
        onHoldNextClick = false;
        onHoldPreviousClick = false;
    }

    protected override void OnDestroy()
    {
        if (SP == this) { SP = null; }
    }

    Transform Slides => slideSource!.Transform;
    GameObject? Last => slideSource == null || Slides.ChildCount == 0 ? null : Slides.GetChild(Slides.ChildCount - 1).GameObject;
    GameObject? First => slideSource == null || Slides.ChildCount == 0 ? null : Slides.GetChild(0).GameObject;

    public void InitialStartSlide()
    {
        var top = Last;
        var animator = top?.GetComponent<Animator>();
        if (animator == null)
        {
            // The show stays still rather than failing later.
            GameLog.Line(top == null ? "The slide show has no slides." : $"Slide \"{top.Name}\" has no animator.");
            return;
        }
        animator.SetTrigger("open");
        started = true;
        StartAutoSlide();
    }

    public void StartAutoSlide()
    {
        if (!autoSlideOn) { return; }
        CancelInvoke(nameof(OnNextImage));
        Invoke(nameof(OnNextImage), slideShowTime + waitForNextClick);
    }

    public void OnNextImage()
    {
        currentObj ??= Last;
        if (onHoldNextClick || currentObj?.GetComponent<Animator>() == null) { return; }
        var incoming = First!;
        var wipe = PickWipe();
        SetFillMethod(currentObj, wipe);
        SetFillMethod(incoming, wipe);
        SetImageFillOrigin(currentObj, incoming, wipe, 0, 1, true);
        incoming.Transform.SetAsLastSibling();
        onHoldNextClick = true;
        if (GameObject.ActiveInHierarchy) { StartCoroutine(HoldNextImageShow()); }
        StartAutoSlide();
    }

    public void OnPreviousImage()
    {
        currentObj ??= Last;
        // The same check as going forward: a slide without an animator cannot change.
        if (onHoldPreviousClick || currentObj?.GetComponent<Animator>() == null) { return; }
        currentObj.Transform.SetAsFirstSibling();
        var incoming = Last!;
        var wipe = PickWipe();
        SetFillMethod(currentObj, wipe);
        SetFillMethod(incoming, wipe);
        SetImageFillOrigin(currentObj, incoming, wipe, 1, 0, false);
        onHoldPreviousClick = true;
        if (GameObject.ActiveInHierarchy) { StartCoroutine(HoldPreviousImageShow()); }
        StartAutoSlide();
    }

    SlideShowEffects PickWipe()
    {
        LastWipe = slideShowMethod == SlideShowEffects.Random ? (SlideShowEffects)World.Random.Range(0, 5) : slideShowMethod;
        return LastWipe;
    }

    /// <summary>The engine's fill methods count from "none", the wipes from horizontal.</summary>
    public static FillMethod FillOf(SlideShowEffects wipe) => (FillMethod)((int)wipe + 1);

    static void SetFillMethod(GameObject slide, SlideShowEffects wipe)
    {
        var image = slide.GetComponent<Image>();
        if (image != null) { image.FillMethod = FillOf(wipe); }
    }

    public void SetImageFillOrigin(GameObject outgoing, GameObject incoming, SlideShowEffects wipe, int firstOrigin, int secondOrigin, bool forward)
    {
        var outAnimator = outgoing.GetComponent<Animator>();
        var inAnimator = incoming.GetComponent<Animator>();
        if (outAnimator != null) { outAnimator.Speed = slideAnimationSpeed; }
        if (inAnimator != null) { inAnimator.Speed = slideAnimationSpeed; }
        waitForNextClick = outAnimator?.CurrentStateDuration ?? 0f;
        var outImage = outgoing.GetComponent<Image>();
        var inImage = incoming.GetComponent<Image>();
        if (wipe is SlideShowEffects.Radial90 or SlideShowEffects.Radial180 or SlideShowEffects.Radial360)
        {
            int origin = forward ? firstOrigin : secondOrigin;
            if (outImage != null) { outImage.FillOrigin = origin; outImage.FillClockwise = !forward; }
            if (inImage != null) { inImage.FillOrigin = origin; inImage.FillClockwise = forward; }
        }
        else
        {
            if (outImage != null) { outImage.FillOrigin = firstOrigin; }
            if (inImage != null) { inImage.FillOrigin = secondOrigin; }
        }
        outAnimator?.SetTrigger("hide");
        inAnimator?.SetTrigger("show");
        currentObj = incoming;
    }

    public System.Collections.IEnumerator HoldNextImageShow()
    {
        yield return new Engine.Time.WaitForSeconds(waitForNextClick);
        onHoldNextClick = false;
    }

    public System.Collections.IEnumerator HoldPreviousImageShow()
    {
        yield return new Engine.Time.WaitForSeconds(waitForNextClick);
        onHoldPreviousClick = false;
    }

    /// <summary>A slide's page, opened through the game's checked opener, unless a change is under way.</summary>
    public void OnClickImage(string address)
    {
        if (onHoldNextClick || onHoldPreviousClick) { return; }
        DeviceServices.Of(World).Pages.Open(address);
    }
}
