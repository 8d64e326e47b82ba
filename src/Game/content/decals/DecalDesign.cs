namespace Game.Content;

/// <summary>A decal drawn in code: its flank picture and its roof picture.</summary>
public sealed record DecalDesign(string Name, Action<DecalPen> Flank, Action<DecalPen> Top);
