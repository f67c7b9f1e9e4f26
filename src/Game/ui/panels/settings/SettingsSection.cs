namespace Game.UI.Panels.Settings;

/// <summary>A titled group of rows on the settings screen.</summary>
[Serializable]
public sealed class SettingsSection
{
    /// <summary>The language key of the section's heading.</summary>
    public string title = string.Empty;

    /// <summary>The heading also names the keyboard and gamepad columns (the key bindings).</summary>
    public bool columns;

    public List<SettingsRowSpec> rows = [];
}
