/*
 * The overview of all levels is opened with progress from the store or from PlayLevelManager, and
 * its tiles are read back through Look. Levels count from 0 in the store and in the tile list, but
 * from 1 in the captions. The tiles are display only: the tests also check that pressing one
 * changes neither the panel nor the game state.
 */
using Game.App;
using Game.Level;
using Game.UI.Panels;

namespace Game.Tests.Screens;

public sealed class AllLevelsScreenTests
{
    [Fact]
    public void The_overview_numbers_the_thirty_levels_from_one_and_shows_reached_passed_and_never_reached_levels()
    {
        using var game = ScreensGame.Start(store =>
        {
            // Level 3 is reached but not passed, level 4 is reached and passed with a time, and
            // the others have nothing stored. These are the three looks a tile can have here.
            store.SetInt("isLevelShow3", 1);
            store.SetInt("isLevelShow4", 1);
            store.SetInt("isLevelPass4", 1);
            store.SetFloat("levelPassTime4", 7.36f);
        });

        ScreensGame.Click("StartPanel/Root/Menu/AllLevelsButton");
        game.Frames(1);

        var tiles = GameCtrl.Instance.allLevelPanel!.levelItems;
        Assert.Equal(Enumerable.Range(1, 30).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), tiles.Select(t => t.idText!.text));
        Assert.Equal((false, true, false), Look(tiles[0]));
        // tiles[3] carries the caption 4, as captions are one above the index.
        Assert.Equal((true, false, false), Look(tiles[3]));
        Assert.Equal((true, false, true), Look(tiles[4]));
        Assert.Equal("Locked", tiles[0].lockText!.text);
        Assert.Equal((false, false, true), (tiles[0].timeText!.GameObject.ActiveSelf, tiles[3].timeText!.GameObject.ActiveSelf, tiles[4].timeText!.GameObject.ActiveSelf));
        // The stored 7.36 is shown rounded to one decimal. Only the passed tile of the three shows
        // a time.
        Assert.Equal("7.4 s", tiles[4].timeText!.text);
    }

    [Fact]
    public void Opening_the_overview_again_reuses_its_tiles_with_the_progress_made_meanwhile_and_a_tile_leads_nowhere()
    {
        using var game = ScreensGame.Start();
        var panel = GameCtrl.Instance.allLevelPanel!;
        panel.Show();
        // Copied so that the comparison below is with the tiles of the first opening and not with
        // the panel's own list.
        List<AllLevelItem> first = [.. panel.levelItems];
        panel.Hide();

        // Level 7 is reached and passed while the panel is hidden, so tiles[7] must show it after
        // the next opening although the tile itself is not new.
        PlayLevelManager.Instance.UpdateLevelShow(7);
        PlayLevelManager.Instance.UpdateLevelPass(7);
        panel.Show();
        // The first tile is pressed while the panel is open; the panel must stay shown and the
        // game in its menu.
        first[0].btn!.Press();

        Assert.Equal(first, panel.levelItems);
        Assert.Equal(30, panel.gridTsf!.ChildCount);
        Assert.Equal((true, false, true), Look(panel.levelItems[7]));
        Assert.True(panel.IsShow());
        Assert.Equal(EGameState.Menu, GameCtrl.Instance.GameState);
    }

    [Fact]
    public void The_back_and_close_buttons_return_to_the_start_screen()
    {
        using var game = ScreensGame.Start();
        // Each pass opens the overview again from the start menu, so the second one also shows
        // that the menu still works after the first return.
        foreach (var button in new[] { "BackBtn", "CloseBtn" })
        {
            ScreensGame.Click("StartPanel/Root/Menu/AllLevelsButton");
            ScreensGame.Click("AllLevelPanel/Root/Frame/" + button);

            Assert.False(GameCtrl.Instance.allLevelPanel!.IsShow());
            Assert.True(GameCtrl.Instance.startPanel!.IsShow());
        }
    }

    /// <summary>Picture shown, lock caption shown, pass mark shown.</summary>
    private static (bool Picture, bool Locked, bool Passed) Look(AllLevelItem tile) =>
        (tile.iconImage!.GameObject.ActiveSelf, tile.lockText!.GameObject.ActiveSelf, tile.passObject!.ActiveSelf);
}
