namespace Game.UI.Panels.Settings;

/// <summary>One row of the settings screen as its template lists it.</summary>
[Serializable]
public sealed class SettingsRowSpec
{
    public SettingsRowKind kind;

    /// <summary>The setting's name in <see cref="App.SettingsCatalogue"/>, or the action's name for a binding.</summary>
    public string setting = string.Empty;

    /// <summary>The language key of the row's caption; a binding row names its action by itself.</summary>
    public string label = string.Empty;
}
