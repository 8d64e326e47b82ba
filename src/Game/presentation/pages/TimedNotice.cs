using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>A short notice that hides itself after a few seconds of real time, whatever else is shown or hidden.</summary>
public sealed class TimedNotice : Component
{
    public Text? text;
    float left;

    public void Show(string message, float seconds)
    {
        if (text != null) { text.Value = message; }
        left = seconds;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) { GameObject.SetActive(false); }
    }
}
