/*
 * Fills a settings store with fixed values of every kind it keeps: ints, floats and strings.
 * Nothing here is random, so two stores filled separately hold equal entries, which lets a test
 * compare a damaged file with a fresh store in memory.
 */
using System.Globalization;
using Engine.Settings;
using Game.App;
using Game.Audio;

namespace Game.Tests.Reliability;

/// <summary>A store holding every key the game keeps, as a long-time player's would: the fixture for damaging saves.</summary>
internal static class FullProgress
{
    /// <summary>
    /// Writes into the given store and returns the same one, so a caller can chain Save.
    /// </summary>
    public static SettingsStore Fill(SettingsStore store)
    {
        store.SetInt(UConst.Key_FailCount, 1234);
        for (var group = 1; group <= UConst.MaxGroupId; group++)
        {
            store.SetInt(Key(UConst.Key_IsLevelGroupFinish, group), group < 4 ? 1 : -1);
            store.SetInt(Key(UConst.Key_GroupBestScore, group), group * 5);
        }

        for (var level = 0; level < 30; level++)
        {
            store.SetInt(Key(UConst.Key_IsLevelShow, level), 1);
            store.SetInt(Key(UConst.Key_IsLevelPass, level), level % 3 == 0 ? 0 : 1);
            // Levels 0, 3, 6 and so on are unpassed with a time of -10. Dividing by 7 gives the
            // others long fractions, such as 1.642857 for level 1, which a file must carry without
            // loss.
            store.SetFloat(Key(UConst.Key_LevelPassTime, level), level % 3 == 0 ? -10f : 1.5f + (level / 7f));
        }

        for (var achievement = 1; achievement <= 16; achievement++)
        {
            store.SetInt(Key(UConst.Key_AchievementCurValue, achievement), achievement * 3);
        }

        store.SetInt(UConst.Key_AchievementNew, 1);
        store.SetString(UConst.Key_TestLevelData, UConst.Value_DefaultLevelData);
        store.SetInt(UConst.Key_Show_Privacy, 1);
        store.SetInt(UConst.EnterGameNumber, 77);
        store.SetInt(SoundManager.Key_Sound, 2);
        store.SetInt(SoundManager.Key_Music, 1);
        store.SetInt("IsFirstEnterGame", 1);
        store.SetInt("lastEnterYear", 2026);
        store.SetInt("lastEnterMonth", 12);
        store.SetInt("lastEnterDay", 24);
        // NaN has no JSON number form and doesn't equal itself under ==, so it tests both the
        // writing and the comparing of floats.
        store.SetFloat("odd", float.NaN);
        return store;
    }

    private static string Key(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);
}
