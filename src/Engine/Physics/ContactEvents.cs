namespace Engine.Physics;

/// <summary>Which callback a contact change calls.</summary>
internal enum ContactEvents
{
    Enter,
    Stay,
    Exit,
}
