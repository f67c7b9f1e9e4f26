namespace Engine.Settings;

/// <summary>What reading the stored settings' text gave: the readable entries and what was wrong with the others.</summary>
internal sealed record SettingsJsonRead(Dictionary<string, StoredValue> Values, IReadOnlyList<string> Problems, bool IsUnreadable)
{
    /// <summary>A text with nothing readable in it at all.</summary>
    public static SettingsJsonRead Unreadable(string problem) => new(new Dictionary<string, StoredValue>(StringComparer.Ordinal), [problem], IsUnreadable: true);
}
