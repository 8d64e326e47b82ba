using Engine.Core;
using Engine.UI;

namespace Engine.Backends.Raylib;

/// <summary>One image, text or focus ring as the UI pass drew it: where, at what scale, colour and turn.</summary>
internal readonly record struct RecordedUiPiece(Image? Image, Text? Text, UIRect Rect, float Scale, Color Color, float Degrees, bool Focus = false);
