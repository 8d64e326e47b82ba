/*
 * Keeps shared colours in one place as read-only values, surface colours first and the colours of
 * emitted lamp light after them.
 */
using Engine.Core;

namespace Game.Content;

/// <summary>The unpainted colours every car and prop shares.</summary>
public static class Palette
{
    /// <summary>
    /// White is neutral here, because a car's actual paint is the colour of its body material.
    /// </summary>
    public static readonly Color Paint = Color.White;
    public static readonly Color Glass = new(0.06f, 0.08f, 0.11f);
    public static readonly Color Rubber = new(0.05f, 0.05f, 0.055f);
    public static readonly Color Plastic = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Chrome = new(0.72f, 0.74f, 0.78f);
    public static readonly Color Rim = new(0.62f, 0.64f, 0.68f);
    public static readonly Color DarkRim = new(0.16f, 0.16f, 0.18f);
    public static readonly Color Amber = new(1f, 0.55f, 0.05f);
    public static readonly Color HeadLens = new(0.95f, 0.95f, 0.9f);
    public static readonly Color TailLens = new(0.8f, 0.05f, 0.04f);
    public static readonly Color Plate = new(0.92f, 0.92f, 0.86f);
    public static readonly Color Grille = new(0.07f, 0.07f, 0.08f);

    public static readonly Color HeadLampLight = new(1f, 0.96f, 0.85f);
    public static readonly Color BrakeLampLight = new(1f, 0.06f, 0.03f);
    /// <summary>
    /// Same numbers as Amber but a separate value, so a change to one must be repeated to keep lens
    /// and light matched.
    /// </summary>
    public static readonly Color SignalLampLight = new(1f, 0.55f, 0.05f);
}
