/*
 * Lists the outlines for an untextured Image, RoundedRect by default.
 */
namespace Engine.UI;

public enum ImageShape { Rect, RoundedRect, Circle }
