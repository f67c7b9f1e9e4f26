namespace Game.UI.Panels.Settings;

/// <summary>What a row of the settings screen shows.</summary>
public enum SettingsRowKind
{
    /// <summary>A value from 0 to 1 (<see cref="App.SettingsCatalogue.Slider"/>).</summary>
    Slider,

    /// <summary>On or off (<see cref="App.SettingsCatalogue.Switch"/>).</summary>
    Switch,

    /// <summary>One of a few values, stepped with Left and Right (<see cref="App.SettingsCatalogue.Choice"/>).</summary>
    Choice,

    /// <summary>An action's key and gamepad button, each rebound by pressing it and then the new one.</summary>
    Binding,

    /// <summary>A button that does one thing (<see cref="App.SettingsCatalogue.Command"/>).</summary>
    Command,
}
