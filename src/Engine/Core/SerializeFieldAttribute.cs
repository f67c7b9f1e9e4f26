namespace Engine;

/// <summary>Marks a non-public field as part of a component's saved state: templates set it and clones copy it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
