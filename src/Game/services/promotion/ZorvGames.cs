using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Platform;
using Game.App;

namespace Game.Services.Promotion;

/// <summary>The promotion table's rules: building it for a channel and language, finding, drawing and opening titles.</summary>
public static class ZorvGames
{
    public const string TablePath = "Promotion/ZorvGames";

    /// <summary>The deployment's table; none (and a log line) when the asset is missing or broken.</summary>
    public static ZorvGameTable? LoadTable() => Resources.Load<ZorvGameTable>(TablePath);

    /// <summary>Chinese of either script reads the Chinese texts; every other language the English ones.</summary>
    public static bool UsesChineseTexts(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>Refills <paramref name="records"/> with the table's titles, plus the App Store title in that channel.</summary>
    public static void Fill(List<ZorvGameData> records, ZorvGameTable? table, EChannelType channel, SystemLanguage language)
    {
        records.Clear();
        if (table is null)
        {
            Log.Error("ZorvGames: no promotion table; no title can be shown or opened");
            return;
        }

        foreach (var row in table.games)
        {
            records.Add(Create(row, language));
        }

        if (channel == EChannelType.AppleStore && table.appleStoreGame is not null)
        {
            records.Add(Create(table.appleStoreGame, language));
        }
    }

    /// <summary>The record of a title in the player's language: traditional Chinese in its own script where the row has it.</summary>
    public static ZorvGameData Create(ZorvGameRow row, SystemLanguage language)
    {
        var (name, introduce) = language switch
        {
            SystemLanguage.ChineseTraditional when row.nameTC.Length > 0 => (row.nameTC, row.introduceTC),
            _ when UsesChineseTexts(language) => (row.nameCN, row.introduceCN),
            _ => (row.nameEN, row.introduceEN),
        };
        return new ZorvGameData
        {
            gameType = row.gameType,
            name = name,
            introduce = introduce,
            appleId = row.appleId,
            androidUrl = row.androidUrl,
            android_TAP_URL = row.android_TAP_URL,
            android_3839_URL = row.android_3839_URL,
            android_COOL_URL = row.android_COOL_URL,
            iconName = row.iconName,
            imagePath = string.Empty,
        };
    }

    public static ZorvGameData? Find(IReadOnlyList<ZorvGameData> records, EGameType gameType)
    {
        foreach (var record in records)
        {
            if (record.gameType == gameType)
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>A title drawn uniformly from those that are not the current game; none when there is no other title.</summary>
    public static ZorvGameData? DrawOther(IReadOnlyList<ZorvGameData> records, EGameType currentGame)
    {
        var others = records.Where(record => record.gameType != currentGame).ToList();
        if (others.Count == 0)
        {
            Log.Warning("ZorvGames: the promotion table holds no title besides the current game");
            return null;
        }

        return others[Rand.Range(0, others.Count)];
    }

    /// <summary>The store page that fits the channel: HYKB's own app when asked for, else the channel's store.</summary>
    public static string MarketUrl(ZorvGameData data, bool isKB, EChannelType channel) => (isKB, channel) switch
    {
        (_, EChannelType.GooglePlay) => data.androidUrl,
        (true, _) => data.android_3839_URL,
        (false, EChannelType.HYKB) => data.android_3839_URL,
        (false, EChannelType.CoolApk) => data.android_COOL_URL,
        _ => data.android_TAP_URL,
    };

    public static void OpenOnMarket(ZorvGameData? data, bool isKB, EChannelType channel)
    {
        if (data is null)
        {
            Log.Error("data is null");
            return;
        }

        Application.OpenUrl(MarketUrl(data, isKB, channel));
    }

    /// <summary>The title's id inside the HYKB app, from the deployment's table; empty when it has none.</summary>
    public static string HYKBGameId(EGameType gameType)
    {
        var table = LoadTable();
        var row = table?.games.Find(r => r.gameType == gameType)
            ?? (table?.appleStoreGame?.gameType == gameType ? table.appleStoreGame : null);
        return row?.hykbGameId ?? string.Empty;
    }
}
