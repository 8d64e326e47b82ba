using Engine.Core;
using Engine.UI;
using Game.Ads;
using Game.Menu;

namespace Game.Presentation;

/// <summary>The free-cash offer's watch button works only while a video is there to watch, and says so.</summary>
public sealed class FreeCashOfferStatus : Component
{
    public const string Ready = "A short video, then $1000 is yours", Waiting = "No video right now - try again in a moment";

    public Button? watchButton;
    public Text? status;

    protected override void Update()
    {
        bool available = FreeCashVideo.Available(AdsManager.Instance);
        if (watchButton != null) { watchButton.Interactable = available; }
        if (status != null) { status.Value = available ? Ready : Waiting; }
    }
}
