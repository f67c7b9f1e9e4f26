using Engine.Settings;
using Game.Audio;
using Game.Support.Util;

namespace Game.App;

/// <summary>
/// The player's own settings from the settings screen, each stored under its key the moment it changes and each put
/// into effect at once. A first launch has none stored and reads the defaults: everything at full volume, sound on in
/// the background, the system's language, the on-screen buttons when a touch asks for them, no run timer, screen shake
/// and flashes on, the on-screen buttons as drawn, the menus at their own size.
/// </summary>
public static class PlayerSettings
{
    public const string Key_MusicVolume = "Settings_MusicVolume";
    public const string Key_SoundVolume = "Settings_SoundVolume";
    public const string Key_MuteInBackground = "Settings_MuteInBackground";
    public const string Key_Language = "Settings_Language";
    public const string Key_TouchButtons = "Settings_TouchButtons";
    public const string Key_RunTimer = "Settings_RunTimer";
    public const string Key_ShakeAndFlashes = "Settings_ShakeAndFlashes";
    public const string Key_TouchOpacity = "Settings_TouchOpacity";
    public const string Key_UIScale = "Settings_UIScale";

    /// <summary>The faintest the on-screen buttons may be: a button a player cannot see cannot be found.</summary>
    public const float LeastTouchOpacity = 0.2f;

    /// <summary>The sizes the menus and the play screen may be drawn at, in percent of their own layout.</summary>
    public static IReadOnlyList<int> UIScales { get; } = [100, 110, 120, 130, 140, 150];

    private static readonly string[] TouchButtonsNames = Enum.GetNames<TouchButtonsMode>();

    /// <summary>Set once the first run's controls hint has been seen and dismissed.</summary>
    public const string Key_ControlsHintShown = "Settings_ControlsHintShown";

    /// <summary>How loud the music plays, 0 to 1, on top of each tune's own volume.</summary>
    public static float MusicVolume
    {
        get => StoredSetting.Float(Key_MusicVolume, 1f, 0f, 1f);
        set
        {
            StoredSettings.SetFloat(Key_MusicVolume, Math.Clamp(value, 0f, 1f));
            SoundManager.Instance.ApplyVolumes();
        }
    }

    /// <summary>How loud the sound effects play, 0 to 1.</summary>
    public static float SoundVolume
    {
        get => StoredSetting.Float(Key_SoundVolume, 1f, 0f, 1f);
        set
        {
            StoredSettings.SetFloat(Key_SoundVolume, Math.Clamp(value, 0f, 1f));
            SoundManager.Instance.ApplyVolumes();
        }
    }

    /// <summary>Silences music and effects while the window is in the background.</summary>
    public static bool MuteInBackground
    {
        get => StoredSetting.Switch(Key_MuteInBackground, false);
        set
        {
            StoredSetting.SetSwitch(Key_MuteInBackground, value);
            SoundManager.Instance.ApplyVolumes();
        }
    }

    /// <summary>The language the player chose on the settings screen; none: the system's language.</summary>
    public static string? Language
    {
        get => StoredSetting.Text(Key_Language, name => Localization.LanguageNames.Contains(name));
        set
        {
            if (value is null || !Localization.LanguageNames.Contains(value))
            {
                return;
            }

            StoredSettings.SetString(Key_Language, value);
            Localization.Instance.SwitchLanguage(value);
        }
    }

    public static TouchButtonsMode TouchButtons
    {
        // Read every frame by the play screen: the stored name is checked against the names, not formatted anew.
        get => StoredSetting.Text(Key_TouchButtons, name => Array.IndexOf(TouchButtonsNames, name) >= 0) is { } stored
            ? Enum.Parse<TouchButtonsMode>(stored)
            : TouchButtonsMode.Auto;
        set => StoredSettings.SetString(Key_TouchButtons, value.ToString());
    }

    /// <summary>Shows the time of the run on the play screen.</summary>
    public static bool ShowRunTimer
    {
        get => StoredSetting.Switch(Key_RunTimer, false);
        set => StoredSetting.SetSwitch(Key_RunTimer, value);
    }

    /// <summary>The screen shakes and flashes at a blast or a death; off for players whom that troubles.</summary>
    public static bool ShakeAndFlashes
    {
        get => StoredSetting.Switch(Key_ShakeAndFlashes, true);
        set => StoredSetting.SetSwitch(Key_ShakeAndFlashes, value);
    }

    /// <summary>How opaque the on-screen buttons are drawn, from <see cref="LeastTouchOpacity"/> to 1 (as drawn).</summary>
    public static float TouchOpacity
    {
        get => StoredSetting.Float(Key_TouchOpacity, 1f, LeastTouchOpacity, 1f);
        set => StoredSettings.SetFloat(Key_TouchOpacity, Math.Clamp(value, LeastTouchOpacity, 1f));
    }

    /// <summary>The size of the menus and the play screen in percent, for large screens and poor eyesight.</summary>
    public static int UIScale
    {
        get => StoredSetting.OneOf(Key_UIScale, 100, UIScales);
        set
        {
            if (UIScales.Contains(value))
            {
                StoredSettings.SetInt(Key_UIScale, value);
            }
        }
    }
}
