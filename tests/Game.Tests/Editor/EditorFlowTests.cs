/*
 * Walks through the editor's screens by clicking buttons and pressing keys, and checks which panel
 * shows, what the dialog asks and what lands in the levels folder. A test starts either in the
 * editor or, with editor: false, on the start screen, from which it opens the level list. Files
 * and stored values needed at startup go in through the fixture's prepare callback, which runs
 * before the game starts. Questions are answered by button number through Answer, which fails if
 * no dialog is open.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.App;
using Game.Editor;
using Game.UI.Panels;

namespace Game.Tests.Editor;

/// <summary>The editor's screens as a maker goes through them: the start screen, the level list, the questions before work is lost, files from outside.</summary>
public sealed class EditorFlowTests
{
    /// <summary>
    /// Looked up again on each use, because every fixture starts a game of its own; it can be read
    /// only after a fixture exists.
    /// </summary>
    private static EditorSelectLevelPanel List => GameCtrl.Instance.editorSelectLevelPanel!;

    [Fact]
    public void The_start_screen_opens_the_list_with_the_level_stored_before_and_back_and_back_again_can_be_done_as_often_as_wanted()
    {
        const string Stored = "0&(-3,-8,2)#1&#2&(-3,-7,8)";
        // The level text goes into the store before the game starts, and the list then offers it
        // as "My Level". It has ground at (-3, -8) and the start marker on top of it at (-3, -7).
        using var editor = new EditorFixture(f => f.Game.Store.SetString(UConst.Key_TestLevelData, Stored), editor: false);
        var start = GameCtrl.Instance.startPanel!;

        // The second round shows that the way back leaves the screens in a state from which the
        // same route works again.
        for (var round = 0; round < 2; round++)
        {
            EditorFixture.Click(start.levelEditorButton);
            Assert.False(start.IsShow());
            Assert.True(List.IsShow());
            Assert.Equal("My Level", List.levelItemList[0].nameText!.text);

            EditorFixture.Click(List.levelItemList[0].editorLevelButton);
            editor.Play(1);
            Assert.True(editor.Panel.IsShow());
            Assert.Equal("StartMarker", editor.CellContent(-3, -7));

            EditorFixture.Click(editor.Panel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "BackButton"));
            Assert.True(List.IsShow());
            EditorFixture.Click(List.backButton);
            Assert.True(start.IsShow());
            Assert.Equal(EGameState.Menu, GameCtrl.Instance.GameState);
        }

        // Opening the level twice without editing it must leave its text exactly as it was stored.
        Assert.Equal(Stored, File.ReadAllText(Path.Combine(editor.LevelsFolder, "My Level.txt")));
    }

    [Fact]
    public void Back_with_unsaved_changes_asks_and_cancel_keeps_them_while_save_stores_them()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.GroundTileBase);
        editor.Tap(new Vector2(0.5f, 0.5f));
        Assert.EndsWith(" *", editor.Panel.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Title").text, StringComparison.Ordinal);

        editor.Keys(Key.Escape);
        Assert.True(EditorFixture.DialogShown);
        // Choice 2 is cancel and choice 0 is save. Cancel has to keep both the panel and the dirty
        // flag, since the second Escape relies on there still being something to ask about.
        editor.Answer(2);
        Assert.True(editor.Panel.IsShow());
        Assert.True(editor.Session.IsDirty);

        editor.Keys(Key.Escape);
        editor.Answer(0);
        Assert.True(List.IsShow());
        Assert.False(editor.Session.IsDirty);
        Assert.Equal("0&(0,0,2)#1&#2&", File.ReadAllText(Path.Combine(editor.LevelsFolder, editor.Session.CurrentLevel + ".txt")));
    }

    [Fact]
    public void Closing_the_window_with_unsaved_changes_asks_first_and_quits_once_they_are_saved()
    {
        using var editor = new EditorFixture();
        var host = World.Require().GetSystem<HostEvents>();
        editor.Choose(BrushType.RiverTileBase);
        editor.Tap(new Vector2(0.5f, 0.5f));

        host.RequestClose();
        Assert.False(World.Require().QuitRequested);
        Assert.True(EditorFixture.DialogShown);
        // A second close request arrives while the question is still open. One answer must be
        // enough to save and quit, so the requests may not pile up as separate questions.
        host.RequestClose();
        editor.Answer(0);

        Assert.True(World.Require().QuitRequested);
        Assert.Equal("0&#1&(0,0,3)#2&", File.ReadAllText(Path.Combine(editor.LevelsFolder, editor.Session.CurrentLevel + ".txt")));
    }

    [Fact]
    public void Closing_the_window_with_nothing_unsaved_quits_at_once()
    {
        // The fixture clears the canvas after the editor opens, so this also relies on that
        // clearing not counting as an unsaved change.
        using var editor = new EditorFixture();
        World.Require().GetSystem<HostEvents>().RequestClose();
        Assert.True(World.Require().QuitRequested);
        Assert.False(EditorFixture.DialogShown);
    }

    [Fact]
    public void Unsaved_changes_are_copied_aside_after_a_while_and_offered_back_when_the_level_opens_again()
    {
        using (var first = new EditorFixture())
        {
            first.Choose(BrushType.BoxPrefab);
            first.Tap(new Vector2(0.5f, 0.5f));
            // Turns the delay in seconds into frames at 30 a second. The cast drops any fraction,
            // and the 2 extra frames carry play past the moment the copy is due: a delay of 1.5
            // seconds gives 47 frames.
            first.Play((int)(first.Session.autosaveDelay * 30) + 2);
            var autosave = Path.Combine(first.LevelsFolder, "autosave", first.Session.CurrentLevel + ".txt");
            Assert.Equal("0&#1&#2&(0,0,4)", File.ReadAllText(autosave));
        }

        // The first fixture deleted its data folder when disposed, so the saved level and its
        // newer copy are written afresh here. They differ only by the box at (0, 0), which tells
        // the two versions apart.
        using var editor = new EditorFixture(
            f =>
            {
                // Creates the levels folder along with autosave; File.WriteAllText would fail on a
                // missing folder.
                Directory.CreateDirectory(Path.Combine(f.LevelsFolder, "autosave"));
                File.WriteAllText(Path.Combine(f.LevelsFolder, "Mine.txt"), "0&(0,-8,2)#1&#2&");
                File.WriteAllText(Path.Combine(f.LevelsFolder, "autosave", "Mine.txt"), "0&(0,-8,2)#1&#2&(0,0,4)");
            },
            clear: false);
        // The saved version opens first, without the box, while the question waits. Accepting the
        // copy loads it but leaves the level dirty, because the file itself still holds the older
        // text.
        editor.Session.OpenLevel("Mine");
        Assert.Equal("Mine", editor.Session.CurrentLevel);
        Assert.Null(editor.CellContent(0, 0));

        editor.Answer(0);

        Assert.Equal("Box", editor.CellContent(0, 0));
        Assert.True(editor.Session.IsDirty);
    }

    [Fact]
    public void Files_dropped_on_the_window_become_levels_and_the_ones_that_are_not_say_why()
    {
        using var editor = new EditorFixture(editor: false);
        EditorFixture.Click(GameCtrl.Instance.startPanel!.levelEditorButton);
        var good = Path.Combine(editor.DataFolder, "Bridge.txt");
        var bad = Path.Combine(editor.DataFolder, "notes.txt");
        File.WriteAllText(good, "0&(-5,-8,2)#1&(0,-8,3)#2&(-5,-7,8)(5,-7,6)");
        File.WriteAllText(bad, "shopping list");

        // Both files lie outside the levels folder. One bad file must not stop the good one from
        // being taken in, and the single dialog has to name both.
        World.Require().GetSystem<HostEvents>().DropFiles([good, bad]);
        editor.Play(1);

        // Only active rows count as levels shown; the list may also hold inactive ones.
        Assert.Equal(["My Level", "Bridge"], List.levelItemList.Where(i => i.GameObject.ActiveSelf).Select(i => i.nameText!.text));
        Assert.Contains("Bridge", EditorFixture.DialogText, StringComparison.Ordinal);
        Assert.Contains("notes.txt", EditorFixture.DialogText, StringComparison.Ordinal);
    }

    [Fact]
    public void Rename_takes_the_typed_name_and_delete_asks_before_the_file_goes()
    {
        using var editor = new EditorFixture(editor: false);
        EditorFixture.Click(GameCtrl.Instance.startPanel!.levelEditorButton);
        EditorFixture.Click(List.newButton);
        // The new level has no edits, so Escape returns to the list without a question.
        editor.Keys(Key.Escape);
        Assert.Equal(2, List.levelItemList.Count(i => i.GameObject.ActiveSelf));

        EditorFixture.Click(List.levelItemList[1].editorNameButton);
        editor.Play(1);
        // Empties the name field, whatever name of up to 20 characters it starts with; presses on
        // an already empty field must do no harm.
        for (var i = 0; i < 20; i++)
        {
            editor.Keys(Key.Backspace);
        }

        // The Backspace below removes the 2 and leaves "Ridge/". The slash cannot be part of a
        // file name, so the level and its file become "Ridge-".
        editor.Input.Type("Ridge/2");
        editor.Play(1);
        editor.Keys(Key.Backspace);
        editor.Keys(Key.Enter);
        Assert.Equal("Ridge-", List.levelItemList[1].nameText!.text);
        Assert.True(File.Exists(Path.Combine(editor.LevelsFolder, "Ridge-.txt")));

        EditorFixture.Click(List.levelItemList[1].deleteButton);
        editor.Keys(Key.Escape);
        Assert.True(File.Exists(Path.Combine(editor.LevelsFolder, "Ridge-.txt")));
        EditorFixture.Click(List.levelItemList[1].deleteButton);
        editor.Answer(0);
        Assert.False(File.Exists(Path.Combine(editor.LevelsFolder, "Ridge-.txt")));
        Assert.Single(List.levelItemList, i => i.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tab_and_the_gamepad_reach_every_button_of_the_editing_screen_and_enter_presses_the_focused_one()
    {
        using var editor = new EditorFixture();
        var events = World.Require().GetSystem<EventSystem>();
        var buttons = editor.Panel.rootRect!.GetComponentsInChildren<Button>().Where(events.IsReachable).Cast<Selectable>().ToHashSet();
        var reached = new HashSet<Selectable>();

        // There are exactly as many Tab presses as reachable buttons, so the sets match only if
        // each press lands on a button not focused before.
        for (var i = 0; i < buttons.Count; i++)
        {
            editor.Keys(Key.Tab);
            reached.Add(events.Focused!);
        }

        Assert.True(buttons.SetEquals(reached), $"not reached: {string.Join(", ", buttons.Except(reached).Select(b => b.GameObject.Name))}");
        editor.Input.Hold(GamepadButton.DPadRight);
        editor.Play(1);
        editor.Input.Release(GamepadButton.DPadRight);
        editor.Play(1);
        var focused = (Button)events.Focused!;
        Assert.Contains(focused, buttons);

        // Goes on while nothing is focused, or while the focused item has no BrushButton (its
        // brushType is then null) or has another brush. It relies on Tab coming round to the river
        // brush.
        while (events.Focused is not { } f || f.GetComponent<BrushButton>()?.brushType != BrushType.RiverTileBase)
        {
            editor.Keys(Key.Tab);
        }

        editor.Keys(Key.Enter);
        Assert.Equal(BrushType.RiverTileBase, editor.Canvas.SelectBrushType);
    }

    [Fact]
    public void The_arrow_keys_reach_every_button_of_a_level_row_and_the_list()
    {
        using var editor = new EditorFixture(editor: false);
        EditorFixture.Click(GameCtrl.Instance.startPanel!.levelEditorButton);
        editor.Play(1);
        var events = World.Require().GetSystem<EventSystem>();
        var buttons = List.rootRect!.GetComponentsInChildren<Button>().Where(events.IsReachable).Cast<Selectable>().ToHashSet();
        var reached = new HashSet<Selectable>();

        // A fixed route through the rows and the list's own buttons, so the order matters and a
        // changed layout needs a new route. Some presses go back over buttons already met, hence
        // the subset check below instead of equal sets.
        foreach (var key in new[] { Key.DownArrow, Key.RightArrow, Key.RightArrow, Key.RightArrow, Key.RightArrow, Key.RightArrow, Key.DownArrow, Key.RightArrow, Key.LeftArrow, Key.LeftArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow })
        {
            editor.Keys(key);
            reached.Add(events.Focused!);
        }

        Assert.True(buttons.IsSubsetOf(reached), $"not reached: {string.Join(", ", buttons.Except(reached).Select(b => b.GameObject.Name))}");
    }
}
