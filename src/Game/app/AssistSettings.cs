using Engine.Settings;
namespace Game.App;

/// <summary>
/// The assists a player may turn on to tune the challenge without changing the levels, each stored under its key the
/// moment it changes. All are off on a first launch, so the rules stay exact; a run played with any of them on is
/// marked as assisted (its result, its bests and the achievements it completes), not hidden and not refused.
/// </summary>
public static class AssistSettings
{
    public const string Key_GameSpeed = "Settings_GameSpeed";
    public const string Key_ForgivingInput = "Settings_ForgivingInput";
    public const string Key_VisibleTells = "Settings_VisibleTells";

    public const int FullSpeed = 100;

    /// <summary>The game speeds offered, in percent, fastest first.</summary>
    public static IReadOnlyList<int> GameSpeeds { get; } = [100, 90, 80, 70, 60, 50];

    /// <summary>How fast a run plays, in percent of real time; the whole world slows, frame for frame the same.</summary>
    public static int GameSpeed
    {
        get => StoredSetting.OneOf(Key_GameSpeed, FullSpeed, GameSpeeds);
        set
        {
            if (GameSpeeds.Contains(value))
            {
                StoredSettings.SetInt(Key_GameSpeed, value);
            }
        }
    }

    /// <summary>A jump pressed just before landing fires on landing, and one pressed just after leaving a ledge still goes.</summary>
    public static bool ForgivingInput
    {
        get => StoredSetting.Switch(Key_ForgivingInput, false);
        set => StoredSetting.SetSwitch(Key_ForgivingInput, value);
    }

    /// <summary>Every trap's trigger area and every hidden object is outlined faintly.</summary>
    public static bool VisibleTells
    {
        get => StoredSetting.Switch(Key_VisibleTells, false);
        set => StoredSetting.SetSwitch(Key_VisibleTells, value);
    }

    /// <summary>The assists on now.</summary>
    public static RunAssists Current => new(GameSpeed, ForgivingInput, VisibleTells);

    /// <summary>Stores whether the best under <paramref name="key"/> was set with assists: a mark kept beside it, removed when a run without them sets it.</summary>
    public static void MarkBest(string key, bool assisted)
    {
        if (assisted)
        {
            StoredSettings.SetInt(key, 1);
        }
        else
        {
            StoredSettings.DeleteKey(key);
        }
    }

    /// <summary>Whether the best under <paramref name="key"/> carries the assisted mark.</summary>
    public static bool IsMarked(string key) => StoredSettings.GetInt(key, 0) > 0;
}
