namespace Engine.Rendering;

/// <summary>Whether a light may light surfaces per pixel or only per vertex.</summary>
public enum LightRenderMode { Auto, ForcePixel, ForceVertex }
