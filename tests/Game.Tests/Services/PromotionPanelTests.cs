/*
 * Covers the promotion parts of the running game: the AdsPanel slides, the list items, the
 * promotion and group buttons, and the table of games held by Main. Each test starts the game
 * through the Game helper with consent already stored, finds or builds a widget, runs a frame so
 * that it can start up, and then presses its buttons. Addresses that would be opened go into a
 * list through Recorder, and the tests compare that list with the table's records or the group
 * link.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.App;
using Game.Services.Promotion;
using Game.Tests.App;
using Game.UI;

namespace Game.Tests.Services;

public sealed class PromotionPanelTests
{
    private static GameHarness Game(List<string> opened, string language = "English")
    {
        var game = new GameHarness();
        // Stored before Start, so the consent dialog does not come up over the widgets under test.
        game.Store.SetInt(UConst.Key_Show_Privacy, 1);
        game.World.GetSystem<ApplicationState>().UrlOpener = new Recorder(opened);
        return game.Start(new GameStartOptions { Intro = false, Language = language });
    }

    [Theory]
    [InlineData("English", "Join Group", "Play Free")]
    [InlineData("Chinese-S", "加群", "免费玩")]
    public void The_slides_wrap_around_both_ways_and_label_the_button_for_the_slide(string language, string groupLabel, string playLabel)
    {
        using var game = Game([], language);
        var panel = UIManager.Instance.GetPanel<AdsPanel>(UConst.AdsPanel_PrefabName)!;
        game.Frames(1);

        panel.ShowAds();
        Assert.True(panel.IsShow());
        panel.rightButton!.Press();
        // The first slide is not assumed, so positions are compared with each other. With two
        // slides, starting from 0, the presses give 1, 0, then 1 and 0 again going left, so both
        // directions cross an end of the list.
        var afterNext = panel.CurIndex;
        panel.rightButton.Press();
        var afterSecondNext = panel.CurIndex;
        panel.leftButton!.Press();

        Assert.Equal(2, panel.data.Length);
        Assert.NotEqual(afterNext, afterSecondNext);
        Assert.Equal(afterNext, panel.CurIndex);
        panel.leftButton.Press();
        Assert.Equal(afterSecondNext, panel.CurIndex);
        // The label depends on the slide's tipType, so the expected text is chosen from whichever
        // slide is now showing.
        Assert.Equal(panel.data[panel.CurIndex].tipType == ETipType.QUN ? groupLabel : playLabel, panel.freeButtonText!.text);
    }

    [Fact]
    public void Every_slide_shows_its_own_picture_and_one_without_a_picture_shows_none()
    {
        using var game = Game([]);
        var panel = UIManager.Instance.GetPanel<AdsPanel>(UConst.AdsPanel_PrefabName)!;
        game.Frames(1);
        var picture = panel.background!.GetComponent<Image>()!;
        panel.ShowAds();

        // Runs once per slide and looks up the current index each time. Since the slides wrap
        // around, each one is checked whichever comes first, and the panel ends on the slide it
        // began with.
        foreach (var _ in panel.data)
        {
            Assert.True(picture.Enabled);
            Assert.Same(Resources.Load<Sprite>(panel.data[panel.CurIndex].imagePath), picture.sprite);
            Assert.NotNull(picture.sprite);
            panel.rightButton!.Press();
        }

        // Points the record at a picture that does not exist. Showing that slide must clear the
        // sprite and disable the Image, so the previous slide's picture does not stay, and the
        // next slide must enable it again.
        panel.data[0].imagePath = UConst.TipDataImagePath + "NoSuchPicture";
        while (panel.CurIndex != 0)
        {
            panel.rightButton!.Press();
        }

        Assert.Null(picture.sprite);
        Assert.False(picture.Enabled);
        panel.rightButton!.Press();
        Assert.True(picture.Enabled);
        Assert.Same(Resources.Load<Sprite>(UConst.TipDataImagePath + "QQ"), picture.sprite);
    }

    [Fact]
    public void The_group_slide_opens_the_group_invitation_and_the_panel_closes_itself()
    {
        var opened = new List<string>();
        using var game = Game(opened);
        var panel = UIManager.Instance.GetPanel<AdsPanel>(UConst.AdsPanel_PrefabName)!;
        game.Frames(1);
        panel.ShowAds();
        // The opening slide may be either of the two, so one press is enough to reach the group
        // slide.
        if (panel.data[panel.CurIndex].tipType != ETipType.QUN)
        {
            panel.rightButton!.Press();
        }

        panel.freePlayButton!.Press();
        game.Frames(1);

        Assert.Equal([StudioLinks.Current.QQGroupUrl], opened);
        // The panel's object is destroyed, not just hidden, so the panel must not be used after
        // this.
        Assert.False(EngineObject.IsAlive(panel.GameObject));
    }

    [Fact]
    public void A_list_item_shows_its_title_in_the_players_language_and_opens_the_channels_store()
    {
        var opened = new List<string>();
        using var game = Game(opened, "Chinese-S");
        var record = Main.Instance.GetZorvGameData(EGameType.ChiliDash)!;
        var item = UIManager.Instance.GetGameItem(UIManager.Instance.Transform)!;
        game.Frames(1);

        item.Init(record);
        item.btn!.Press();

        Assert.Equal(("辣椒冲刺", "广告"), (item.name!.text, item.adText!.text));
        Assert.NotNull(item.icon!.sprite);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.Equal([record.android_TAP_URL], opened);
    }

    [Fact]
    public void An_item_meant_for_the_hykb_app_asks_that_app_instead_of_a_store()
    {
        var opened = new List<string>();
        using var game = Game(opened);
        var item = UIManager.Instance.GetGameItem(UIManager.Instance.Transform)!;
        // Set before Init and the press, since it decides whether the press goes to the app or to
        // a store page.
        item.isKb = true;
        game.Frames(1);

        item.Init(Main.Instance.GetZorvGameData(EGameType.BombGarden)!);
        item.btn!.Press();

        // No address may be opened on this route; the request to the app shows only in the log,
        // with the game's id.
        Assert.Empty(opened);
        Assert.True(game.Log.Contains("game id 130102"));
    }

    [Fact]
    public void A_promotion_button_shows_its_title_and_one_without_a_record_hides_itself()
    {
        var opened = new List<string>();
        using var game = Game(opened);
        var shown = PromotionButton(EGameType.RocketPicnic);
        // This type has no record in the table, so the button must switch its own object off while
        // it starts up.
        var hidden = PromotionButton(EGameType.WombatWay);
        game.Frames(1);

        shown.gameBtn!.Press();

        Assert.Equal("Rocket Picnic", shown.nameText!.text);
        Assert.NotNull(shown.gameIcon!.sprite);
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Equal([Main.Instance.GetZorvGameData(EGameType.RocketPicnic)!.android_TAP_URL], opened);
    }

    [Fact]
    public void The_group_button_opens_the_invitation()
    {
        var opened = new List<string>();
        using var game = Game(opened);
        var button = UIObject.Create<Image>("QQ", UIManager.Instance.Transform).GameObject.AddComponent<Button>();
        // The button is assigned before the first frame, so that JoinQQ finds it when it starts
        // and a later press reaches it.
        button.GameObject.AddComponent<JoinQQ>().btn = button;
        game.Frames(1);

        button.Press();

        Assert.Equal([StudioLinks.Current.QQGroupUrl], opened);
    }

    [Fact]
    public void The_table_is_built_at_start_for_the_scene_channel_and_our_own_page_opens()
    {
        var opened = new List<string>();
        using var game = Game(opened);

        Main.Instance.OpenCurGameOnMarket(false);

        Assert.Equal(14, Main.Instance.zorvGameDataList.Count);
        Assert.Equal(EGameType.QuilloHurdle, Main.Instance.curGameData!.gameType);
        Assert.Equal([Main.Instance.curGameData.android_TAP_URL], opened);
        // A random pick must leave out the game that is running, so that it does not advertise
        // itself.
        Assert.NotEqual(EGameType.QuilloHurdle, Main.Instance.GetRandomZorvGameData()!.gameType);
    }

    /// <summary>
    /// Builds the button by hand with one Image as both its root and its icon. Fields are filled
    /// before any frame runs, because start-up looks up the record by gameType and writes the title
    /// and icon into them.
    /// </summary>
    private static ZorvGameButton PromotionButton(EGameType type)
    {
        var root = UIObject.Create<Image>("Promo" + type, UIManager.Instance.Transform);
        var button = root.GameObject.AddComponent<Button>();
        var promo = root.GameObject.AddComponent<ZorvGameButton>();
        promo.gameType = type;
        promo.gameBtn = button;
        promo.gameIcon = root;
        promo.nameText = UIObject.Create<Text>("Name", root.Transform);
        return promo;
    }

    private sealed class Recorder(List<string> opened) : IUrlOpener
    {
        /// <summary>
        /// Keeps the address as it was written, so it can be compared directly with the table's URL
        /// strings.
        /// </summary>
        public void Open(Uri address) => opened.Add(address.OriginalString);
    }
}
