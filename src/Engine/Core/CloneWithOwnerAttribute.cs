namespace Engine.Core;

/// <summary>Marks a small record type that a cloned component should copy rather than share.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CloneWithOwnerAttribute : Attribute { }
