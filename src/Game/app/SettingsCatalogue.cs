/*
 * Ties a row name from the settings screen to an object of delegates that reads and writes the
 * live setting. A caller asks the lookup for the kind of control it needs and gets null when the
 * name isn't in that kind's table. The tables are built once and hold no setting's value, so each
 * read goes to the owner of the setting and each write takes that owner's own checks and side
 * effects.
 */
using Game.Audio;
using Game.Replays;
using Game.Support.Util;

namespace Game.App;

/// <summary>
/// The settings a settings screen row can show, by the name its template gives: sliders, switches, choices and
/// commands, each read and written through the setting itself. A new row on the screen needs its name here and a line
/// in the panel template.
/// </summary>
public static class SettingsCatalogue
{
    /// <summary>
    /// These names are the table keys, matched by exact case, and each stands in exactly one table.
    /// Changing a text here also cuts off the template rows that use it.
    /// </summary>
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string MuteInBackground = "MuteInBackground";
    public const string Language = "Language";
    public const string TouchButtons = "TouchButtons";
    public const string RunTimer = "RunTimer";
    public const string Fullscreen = "Fullscreen";
    public const string VSync = "VSync";
    public const string ResetKeys = "ResetKeys";
    public const string GameSpeed = "GameSpeed";
    public const string ForgivingInput = "ForgivingInput";
    public const string VisibleTells = "VisibleTells";
    public const string ShakeAndFlashes = "ShakeAndFlashes";
    public const string TouchOpacity = "TouchOpacity";
    public const string UIScale = "UIScale";
    public const string Ghosts = "Ghosts";
    public const string DeathMarks = "DeathMarks";

    /// <summary>
    /// The third argument is the slider's low end, 0 when left out. Opacity passes the limit its
    /// setter clamps to, so the slider can't offer 0.1 only to have 0.2 stored.
    /// </summary>
    private static readonly Dictionary<string, SliderSetting> Sliders = new(StringComparer.Ordinal)
    {
        [MusicVolume] = new(() => PlayerSettings.MusicVolume, v => PlayerSettings.MusicVolume = v),
        [SoundVolume] = new(() => PlayerSettings.SoundVolume, v => PlayerSettings.SoundVolume = v),
        [TouchOpacity] = new(() => PlayerSettings.TouchOpacity, v => PlayerSettings.TouchOpacity = v, PlayerSettings.LeastTouchOpacity),
    };

    /// <summary>
    /// The delegates fetch SoundManager.Instance on every call because managers are kept per world,
    /// while these static tables outlive a world.
    /// </summary>
    private static readonly Dictionary<string, SwitchSetting> Switches = new(StringComparer.Ordinal)
    {
        [Music] = new(() => SoundManager.Instance.MusicOpen, SetMusic),
        [Sound] = new(() => SoundManager.Instance.SoundOpen, SetSound),
        [MuteInBackground] = new(() => PlayerSettings.MuteInBackground, on => PlayerSettings.MuteInBackground = on),
        [RunTimer] = new(() => PlayerSettings.ShowRunTimer, on => PlayerSettings.ShowRunTimer = on),
        [Fullscreen] = new(() => WindowSettings.Fullscreen, on => WindowSettings.Fullscreen = on),
        [VSync] = new(() => WindowSettings.VSync, on => WindowSettings.VSync = on),
        [ForgivingInput] = new(() => AssistSettings.ForgivingInput, on => AssistSettings.ForgivingInput = on),
        [VisibleTells] = new(() => AssistSettings.VisibleTells, on => AssistSettings.VisibleTells = on),
        [ShakeAndFlashes] = new(() => PlayerSettings.ShakeAndFlashes, on => PlayerSettings.ShakeAndFlashes = on),
        [DeathMarks] = new(() => ReplaySettings.ShowDeathMarks, on => ReplaySettings.ShowDeathMarks = on),
    };

    /// <summary>
    /// Language, TouchButtons and Ghosts work by position, so their labels must keep the order of
    /// the names or enum values behind them: index 2 of the touch labels is cast to
    /// TouchButtonsMode.Never. The two percentage choices hand their setters the value itself, such
    /// as 120, not its index.
    /// </summary>
    private static readonly Dictionary<string, ChoiceSetting> Choices = new(StringComparer.Ordinal)
    {
        [Language] = new(
            [TextKeys.Language_ChineseS, TextKeys.Language_ChineseT, TextKeys.Language_English],
            () => IndexOf(Localization.LanguageNames, Localization.Instance.CurrentLanguage),
            i => PlayerSettings.Language = Localization.LanguageNames[i]),
        [TouchButtons] = new(
            [TextKeys.Settings_TouchAuto, TextKeys.Settings_TouchAlways, TextKeys.Settings_TouchNever],
            () => (int)PlayerSettings.TouchButtons,
            i => PlayerSettings.TouchButtons = (TouchButtonsMode)i),
        [GameSpeed] = ChoiceSetting.Percentages(AssistSettings.GameSpeeds, () => AssistSettings.GameSpeed, v => AssistSettings.GameSpeed = v),
        [UIScale] = ChoiceSetting.Percentages(PlayerSettings.UIScales, () => PlayerSettings.UIScale, v => PlayerSettings.UIScale = v),
        [Ghosts] = new(ReplaySettings.GhostModeLabels, () => (int)ReplaySettings.GhostMode, i => ReplaySettings.GhostMode = (GhostMode)i),
    };

    /// <summary>
    /// Holds the method itself, so looking a command up runs nothing; the bindings are reset only
    /// when the caller invokes it.
    /// </summary>
    private static readonly Dictionary<string, Action> Commands = new(StringComparer.Ordinal)
    {
        [ResetKeys] = KeyBindings.ResetAll,
    };

    /// <summary>
    /// A name of another kind gives null too: Slider("Music") finds nothing, as Music is a switch.
    /// </summary>
    public static SliderSetting? Slider(string name) => Sliders.GetValueOrDefault(name);

    public static SwitchSetting? Switch(string name) => Switches.GetValueOrDefault(name);

    public static ChoiceSetting? Choice(string name) => Choices.GetValueOrDefault(name);

    public static Action? Command(string name) => Commands.GetValueOrDefault(name);

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        // An unlisted name falls back to the first entry, so the result can serve as a label index
        // without a check for -1.
        return 0;
    }

    /// <summary>
    /// Turns the music on or off through SoundManager's calls and leaves the stored music volume as
    /// it is.
    /// </summary>
    private static void SetMusic(bool on)
    {
        if (on)
        {
            SoundManager.Instance.ResumeMusic();
        }
        else
        {
            SoundManager.Instance.StopMusic();
        }
    }

    private static void SetSound(bool on)
    {
        if (on)
        {
            SoundManager.Instance.ResumeSound();
        }
        else
        {
            SoundManager.Instance.StopSound();
        }
    }
}
