namespace Engine.Physics;

/// <summary>Which callback a contact change calls.</summary>
internal enum ContactChange
{
    Enter,
    Stay,
    Exit,
}
