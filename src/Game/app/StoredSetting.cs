using System.Globalization;
using Engine.Diagnostics;
using Engine.Settings;

namespace Game.App;

/// <summary>
/// Reads a player's setting from the stored settings and checks it: a value of the wrong kind or out of its range is
/// damaged, is logged, removed, and reads as the default from then on.
/// </summary>
public static class StoredSetting
{
    public static float Float(string key, float defaultValue, float min, float max)
    {
        if (!StoredSettings.HasKey(key))
        {
            return defaultValue;
        }

        var value = StoredSettings.GetFloat(key, float.NaN);
        return float.IsFinite(value) && value >= min && value <= max ? value : Damaged(key, defaultValue);
    }

    public static bool Switch(string key, bool defaultValue)
    {
        if (!StoredSettings.HasKey(key))
        {
            return defaultValue;
        }

        return StoredSettings.GetInt(key, int.MinValue) switch
        {
            0 => false,
            1 => true,
            _ => Damaged(key, defaultValue),
        };
    }

    public static int Int(string key, int defaultValue, int min, int max)
    {
        if (!StoredSettings.HasKey(key))
        {
            return defaultValue;
        }

        var value = StoredSettings.GetInt(key, int.MinValue);
        return value >= min && value <= max ? value : Damaged(key, defaultValue);
    }

    /// <summary>A stored number that must be one of <paramref name="allowed"/>.</summary>
    public static int OneOf(string key, int defaultValue, IReadOnlyList<int> allowed)
    {
        if (!StoredSettings.HasKey(key))
        {
            return defaultValue;
        }

        var value = StoredSettings.GetInt(key, int.MinValue);
        return allowed.Contains(value) ? value : Damaged(key, defaultValue);
    }

    /// <summary>The stored text when <paramref name="isValid"/> accepts it; none when absent or damaged.</summary>
    public static string? Text(string key, Func<string, bool> isValid)
    {
        if (!StoredSettings.HasKey(key))
        {
            return null;
        }

        var value = StoredSettings.GetString(key, "\0");
        return value != "\0" && isValid(value) ? value : Damaged<string?>(key, null);
    }

    public static void SetSwitch(string key, bool on) => StoredSettings.SetInt(key, on ? 1 : 0);

    private static T Damaged<T>(string key, T defaultValue)
    {
        Log.Warning($"Settings: the stored \"{key}\" is damaged; it is reset to its default ({Convert.ToString(defaultValue, CultureInfo.InvariantCulture) ?? "none"})");
        StoredSettings.DeleteKey(key);
        return defaultValue;
    }
}
