/*
 * Tells which field of a StoredValue holds the setting.
 */
namespace Engine.Settings;

internal enum StoredKind
{
    Int,
    Float,
    String,
}
