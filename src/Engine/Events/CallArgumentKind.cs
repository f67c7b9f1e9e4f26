namespace Engine.Events;

/// <summary>What a wired call passes to its operation.</summary>
public enum CallArgumentKind
{
    /// <summary>The operation takes no argument.</summary>
    None,

    /// <summary>The operation takes the value the event is raised with.</summary>
    Dynamic,
    Bool,
    Int,
    Float,
    String,
    Enum,
    Object,
}
