/*
 * Checks the table of promoted games and the choice of store link. Each test first creates a
 * ServicesWorld, which supplies the log and the recorder of opened addresses. Table then loads and
 * fills the records for a channel and language, while Record builds one by hand where the link
 * itself matters. The records go to the static ZorvGames methods, and the results are read from
 * the return value, from w.Opened or from w.Log.
 */
using Engine.Platform;
using Game.App;
using Game.Services.Promotion;

namespace Game.Tests.Services;

public sealed class ZorvGamesTests
{
    /// <summary>
    /// Fill writes into the list it is given, so each call passes a new one and records of another
    /// channel or language can't be counted along.
    /// </summary>
    private static List<ZorvGameData> Table(EChannelType channel, SystemLanguage language)
    {
        var records = new List<ZorvGameData>();
        ZorvGames.Fill(records, ZorvGames.LoadTable(), channel, language);
        return records;
    }

    /// <summary>
    /// Each store gets a different address, so the address that was opened reveals which field was
    /// chosen.
    /// </summary>
    private static ZorvGameData Record(EGameType type) => new()
    {
        gameType = type,
        androidUrl = "https://store.example/google",
        android_TAP_URL = "https://store.example/taptap",
        android_3839_URL = "https://store.example/hykb",
        android_COOL_URL = "https://store.example/coolapk",
    };

    [Theory]
    [InlineData(EChannelType.GooglePlay, 14)]
    [InlineData(EChannelType.TapTap, 14)]
    [InlineData(EChannelType.HYKB, 14)]
    [InlineData(EChannelType.None, 14)]
    [InlineData(EChannelType.AppleStore, 15)]
    public void The_table_lists_fourteen_titles_and_a_fifteenth_in_the_app_store(EChannelType channel, int count)
    {
        using var w = new ServicesWorld();

        var records = Table(channel, SystemLanguage.English);

        Assert.Equal(count, records.Count);
        // The row count alone would miss a type listed twice in place of another, so the distinct
        // types must reach the same number.
        Assert.Equal(count, records.Select(r => r.gameType).Distinct().Count());
        Assert.All(records, r => Assert.Equal(string.Empty, r.imagePath));
    }

    /// <summary>
    /// Other expects the English texts, and plain Chinese expects the same texts as
    /// ChineseSimplified.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Quillo Hurdle", "Chili Dash")]
    [InlineData(SystemLanguage.Other, "Quillo Hurdle", "Chili Dash")]
    [InlineData(SystemLanguage.ChineseSimplified, "刺猬跨栏", "辣椒冲刺")]
    [InlineData(SystemLanguage.ChineseTraditional, "刺蝟跨欄", "辣椒衝刺")]
    [InlineData(SystemLanguage.Chinese, "刺猬跨栏", "辣椒冲刺")]
    public void Names_and_introductions_follow_the_language_group(SystemLanguage language, string ownName, string firstName)
    {
        using var w = new ServicesWorld(language);

        var records = Table(EChannelType.AppleStore, language);

        Assert.Equal(ownName, ZorvGames.Find(records, EGameType.QuilloHurdle)!.name);
        // The first record is read by position, so reordering the table breaks this check.
        Assert.Equal(firstName, records[0].name);
        var chinese = ZorvGames.UsesChineseTexts(language);
        Assert.All(records, r =>
        {
            Assert.NotEmpty(r.name);
            // The introduction must contain a character above the bound exactly when the language
            // uses Chinese texts: 刺 is 0x523A and passes, while Latin letters lie far below.
            Assert.Equal(chinese, r.introduce.Any(c => c > 0x2E80));
        });
    }

    [Fact]
    public void Every_title_is_named_by_its_type_and_has_its_icon_and_slide_and_every_link_is_a_web_address()
    {
        using var w = new ServicesWorld();

        // The app store channel gives the longest list, fifteen titles, so the title that only it
        // carries is checked too.
        var titles = Table(EChannelType.AppleStore, SystemLanguage.English);
        var others = titles.Where(r => r.gameType != EGameType.QuilloHurdle).ToList();

        // Assert.All passes on an empty sequence, so the count is fixed before the loops rely on
        // it.
        Assert.Equal(14, others.Count);
        Assert.All(titles, r =>
        {
            // The name without spaces must equal the enum name, ignoring case: "Quillo Hurdle"
            // becomes "QuilloHurdle". Renaming either side alone fails here.
            Assert.Equal(r.name.Replace(" ", string.Empty, StringComparison.Ordinal), r.gameType.ToString(), ignoreCase: true);
            Assert.Equal(r.gameType.ToString(), r.iconName);
            Assert.NotNull(Engine.Content.Resources.Load<Engine.Rendering.Sprite>(UConst.ZorvGameIconPath + r.iconName));
        });
        Assert.All(others, r =>
        {
            Assert.NotNull(Engine.Content.Resources.Load<Engine.Rendering.Sprite>(UConst.TipDataImagePath + r.iconName));
            // An empty link is allowed and filtered out, since a title need not be in every store.
            Assert.All(new[] { r.androidUrl, r.android_TAP_URL, r.android_3839_URL, r.android_COOL_URL }.Where(u => u.Length > 0),
                u => Assert.StartsWith("https://", u, StringComparison.Ordinal));
        });
    }

    /// <summary>
    /// Without isKB, GooglePlay, HYKB and CoolApk use their own links and the other listed channels
    /// fall back to the TapTap link. With isKB, GooglePlay keeps its link, while TapTap and CoolApk
    /// are sent to the HYKB one.
    /// </summary>
    [Theory]
    [InlineData(false, EChannelType.GooglePlay, "https://store.example/google")]
    [InlineData(false, EChannelType.HYKB, "https://store.example/hykb")]
    [InlineData(false, EChannelType.CoolApk, "https://store.example/coolapk")]
    [InlineData(false, EChannelType.TapTap, "https://store.example/taptap")]
    [InlineData(false, EChannelType.AppleStore, "https://store.example/taptap")]
    [InlineData(false, EChannelType.Game4399, "https://store.example/taptap")]
    [InlineData(false, EChannelType.WDJ, "https://store.example/taptap")]
    [InlineData(false, EChannelType.None, "https://store.example/taptap")]
    [InlineData(true, EChannelType.GooglePlay, "https://store.example/google")]
    [InlineData(true, EChannelType.TapTap, "https://store.example/hykb")]
    [InlineData(true, EChannelType.CoolApk, "https://store.example/hykb")]
    public void A_title_opens_in_the_store_of_the_channel(bool isKB, EChannelType channel, string expected)
    {
        using var w = new ServicesWorld();

        ZorvGames.OpenOnMarket(Record(EGameType.ChiliDash), isKB, channel);

        // Comparing the whole list also proves that the address was opened only once.
        Assert.Equal([expected], w.Opened);
    }

    [Fact]
    public void No_record_or_a_missing_link_opens_nothing_and_says_why()
    {
        using var w = new ServicesWorld();
        var noCoolApk = Record(EGameType.HeavyDrop);
        // The TapTap link is still filled in, so this shows that an empty CoolApk link is refused
        // and not replaced by another store's.
        noCoolApk.android_COOL_URL = string.Empty;

        ZorvGames.OpenOnMarket(null, false, EChannelType.TapTap);
        ZorvGames.OpenOnMarket(noCoolApk, false, EChannelType.CoolApk);

        Assert.Empty(w.Opened);
        Assert.True(w.Log.Contains("data is null"));
        Assert.True(w.Log.Contains("OpenUrl: refused"));
    }

    [Fact]
    public void The_random_title_is_never_the_current_game_and_reaches_every_other()
    {
        using var w = new ServicesWorld();
        var records = Table(EChannelType.None, SystemLanguage.English);

        // With 13 possible results, 400 even draws miss a given title with a chance of
        // (12/13)^400, about 1 in 10^14, so the count of 13 below is dependable.
        var drawn = Enumerable.Range(0, 400).Select(_ => ZorvGames.DrawOther(records, EGameType.QuilloHurdle)!.gameType).ToHashSet();

        Assert.DoesNotContain(EGameType.QuilloHurdle, drawn);
        Assert.Equal(13, drawn.Count);
    }

    [Fact]
    public void A_table_without_another_title_draws_none_instead_of_looping()
    {
        using var w = new ServicesWorld();

        Assert.Null(ZorvGames.DrawOther([], EGameType.QuilloHurdle));
        // The only record is the current game, so redrawing until another title comes up would
        // never end; null is the required answer.
        Assert.Null(ZorvGames.DrawOther([Record(EGameType.QuilloHurdle)], EGameType.QuilloHurdle));
        // One other title leaves a single possible result, so the check doesn't depend on the
        // random draw.
        Assert.Equal(EGameType.RocketPicnic, ZorvGames.DrawOther([Record(EGameType.QuilloHurdle), Record(EGameType.RocketPicnic)], EGameType.QuilloHurdle)!.gameType);
        Assert.True(w.Log.Contains("no title besides the current game"));
    }

    [Fact]
    public void Looking_up_a_title_not_in_the_table_yields_none()
    {
        using var w = new ServicesWorld();
        var records = Table(EChannelType.None, SystemLanguage.English);

        Assert.Null(ZorvGames.Find(records, EGameType.WombatWay));
        Assert.Null(ZorvGames.Find(records, EGameType.RiverRide));
        // The id is found from the type alone, without the records.
        Assert.Equal("130102", ZorvGames.HYKBGameId(EGameType.BombGarden));
    }
}
