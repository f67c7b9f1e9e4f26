namespace Engine.Settings;

/// <summary>
/// What opening the stored settings found: the values to start with, whether the file may be written (not when it could
/// not be read or its damaged original could not be kept aside) and whether it should be written at once (bad entries were dropped).
/// </summary>
internal sealed record SettingsFileRead(Dictionary<string, StoredValue> Values, bool CanWrite, bool NeedsRewrite);
