using Engine.Core;
using Engine.Rendering;

namespace Game.Platform;

/// <summary>
/// One advert of the house network: a picture, a headline, a line of copy, a call to action, and
/// whether it has anything to offer the player now (null: always).
/// </summary>
public sealed record HouseAdCreative(string Headline, string Tagline, string CallToAction, Color Accent, Texture? Picture,
    Func<bool>? Offered = null);
