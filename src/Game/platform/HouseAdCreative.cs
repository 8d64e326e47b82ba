using Engine.Core;
using Engine.Rendering;

namespace Game.Platform;

/// <summary>One advert of the house network: a picture, a headline, a line of copy, a call to action.</summary>
public sealed record HouseAdCreative(string Headline, string Tagline, string CallToAction, Color Accent, Texture? Picture);
