/*
 * Selects between linear wipes, radial fans and the whole rectangle.
 */
namespace Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial90, Radial180, Radial360 }
