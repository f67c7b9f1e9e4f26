/*
 * Covers the on-disk level list: creating, renaming, copying, importing, exporting, saving,
 * autosaving and marking levels as cleared. Every test works in its own temporary folder, and many
 * open a second LevelLibrary on the same path to prove that a change reached the disk and not just
 * the first instance's memory. Refused operations return null or false with a reason, and the
 * tests then confirm that existing levels kept their text.
 */
using Game.App;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class LevelLibraryTests : IDisposable
{
    /// <summary>
    /// Two ground tiles with a start marker (brush 8) above one of them, small enough for the
    /// default level size.
    /// </summary>
    private const string Small = "0&(-1,-8,2)(0,-8,2)#1&#2&(0,-7,8)";

    private readonly string folder = Directory.CreateTempSubdirectory("quillo-levels-").FullName;

    /// <summary>
    /// The levels sit one folder down, so files to import and the exports folder can lie beside
    /// them without being listed as levels.
    /// </summary>
    private string Levels => Path.Combine(folder, "levels");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_level_stored_before_the_list_becomes_the_first_level_once_and_levels_keep_their_order_and_size()
    {
        var library = new LevelLibrary(Levels);
        library.AdoptStoredLevel(UConst.Value_CompleteTargetLevelData, "My Level");
        library.Create("Zebra", Small, new LevelSize(40, 20));
        library.Create("Apple", Small, LevelSize.Default);

        var reopened = new LevelLibrary(Levels);
        // The names are deliberately not alphabetical: Zebra before Apple shows that creation
        // order survives reopening.
        Assert.Equal(["My Level", "Zebra", "Apple"], reopened.Levels.Select(l => l.Name));
        Assert.Equal(UConst.Value_CompleteTargetLevelData, reopened.Read("My Level", out _));
        Assert.Equal(new LevelSize(40, 20), reopened.Find("Zebra")!.Size);

        Assert.True(reopened.Delete("My Level"));
        // The first adoption was made through another instance, so the knowledge that it happened
        // has to outlive that instance and also the deletion. Otherwise the deleted level would
        // come back here.
        reopened.AdoptStoredLevel(UConst.Value_CompleteTargetLevelData, "My Level");
        Assert.Equal(["Zebra", "Apple"], new LevelLibrary(Levels).Levels.Select(l => l.Name));
    }

    [Fact]
    public void Rename_duplicate_and_delete_round_trip_through_the_files()
    {
        var library = new LevelLibrary(Levels);
        var name = library.Create("Hills", Small, LevelSize.Default)!;
        library.MarkCleared(name, Small, 4.5f);

        Assert.True(library.TryRename(name, "Valley", out var renamed, out _));
        Assert.Equal("Valley", renamed);
        Assert.False(File.Exists(Path.Combine(Levels, "Hills.txt")));
        // The clear mark has to move along with the new name.
        Assert.True(library.Find("Valley")!.Cleared);

        var copy = library.Duplicate("Valley", "Valley copy");
        Assert.Equal("Valley copy", copy);
        Assert.Equal(Small, library.Read(copy!, out _));
        // Names are compared without regard to case, so "valley" collides with "Valley" and the
        // rename is refused.
        Assert.False(library.TryRename("Valley copy", "valley", out _, out var taken));
        Assert.Contains("already exists", taken, StringComparison.Ordinal);

        // Unlike a rename, creating under a taken name succeeds with a number added, and callers
        // must use the returned name.
        Assert.Equal("Valley 2", library.Create("Valley", Small, LevelSize.Default));
        Assert.True(library.Delete("Valley"));
        Assert.Equal(["Valley copy", "Valley 2"], new LevelLibrary(Levels).Levels.Select(l => l.Name));
    }

    /// <summary>
    /// Slashes and other reserved characters turn into hyphens, leading dots go and an inner pair
    /// of dots shrinks to one, so "../../etc/passwd" gives "-.-etc-passwd". Windows device names
    /// get an underscore, even with an extension. Outer spaces and dots are dropped, while inner
    /// spaces and Chinese letters stay.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "-.-etc-passwd")]
    [InlineData("a\\b:c*d?e\"f<g>h|i", "a-b-c-d-e-f-g-h-i")]
    [InlineData("CON", "_CON")]
    [InlineData("lpt1.txt", "_lpt1.txt")]
    [InlineData("  ..hidden.. ", "hidden")]
    [InlineData("关卡 一", "关卡 一")]
    [InlineData("...", "")]
    public void A_name_from_the_player_becomes_a_safe_file_name(string name, string safe)
    {
        Assert.Equal(safe, LevelFileName.MakeSafe(name));
        var library = new LevelLibrary(Levels);
        var made = library.Create(name, Small, LevelSize.Default);
        // "..." leaves an empty name, yet Create must still come up with a usable one.
        Assert.NotNull(made);
        // Resolving the full path proves that the file lies directly in the levels folder,
        // whatever the name held.
        Assert.Equal(Levels, Path.GetDirectoryName(Path.GetFullPath(Path.Combine(Levels, made + LevelLibrary.Extension))));
    }

    [Fact]
    public void A_dropped_level_file_becomes_a_level_of_the_size_its_cells_need()
    {
        var library = new LevelLibrary(Levels);
        var file = Path.Combine(folder, "Shared Level.txt");
        // The text ends in a line break, which the stored level must not keep.
        File.WriteAllText(file, "0&(-30,-8,2)(29,-8,2)#1&#2&(-30,-7,8)\n");

        var name = library.Import(file, out var problem);

        Assert.Equal("Shared Level", name);
        Assert.Equal(string.Empty, problem);
        Assert.Equal("0&(-30,-8,2)(29,-8,2)#1&#2&(-30,-7,8)", library.Read(name!, out _));
        // The area is centred on zero, so columns -30 to 29 need a width of 60, and row -8 needs a
        // height of 16.
        Assert.Equal(new LevelSize(60, 16), library.Find(name!)!.Size);
    }

    /// <summary>
    /// The cases cover plain words, a cell cut off midway, two starts, a brush on the wrong layer
    /// and an unknown layer number. In the third case the columns lie 4294967295 apart, more than a
    /// 32-bit integer holds, so the distance must be refused and not wrap round to a small one.
    /// </summary>
    [Theory]
    [InlineData("not a level", "not a level text")]
    [InlineData("0&(1,2,2)(3,", "cannot hold")]
    [InlineData("0&(-2147483648,0,2)(2147483647,0,2)#1&#2&", "further apart")]
    [InlineData("0&#1&#2&(0,0,8)(1,0,8)", "more than one start")]
    [InlineData("0&(0,0,5)#1&#2&", "cannot hold")]
    [InlineData("2&(0,0,2)", "cannot hold")]
    [InlineData("7&(0,0,2)", "layer type 7")]
    public void A_file_that_is_no_storable_level_is_refused_with_the_reason_and_touches_no_level(string text, string reason)
    {
        var library = new LevelLibrary(Levels);
        library.Create("Mine", Small, LevelSize.Default);
        var file = Path.Combine(folder, "bad.txt");
        File.WriteAllText(file, text);

        Assert.Null(library.Import(file, out var problem));

        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.Equal(["Mine"], library.Levels.Select(l => l.Name));
        Assert.Equal(Small, library.Read("Mine", out _));
    }

    [Fact]
    public void Missing_and_oversized_files_are_refused()
    {
        var library = new LevelLibrary(Levels);
        Assert.Null(library.Import(Path.Combine(folder, "absent.txt"), out var missing));
        Assert.NotEmpty(missing);

        var big = Path.Combine(folder, "big.txt");
        // The block closes the file before the import opens it, as File.Create does not share it.
        // SetLength puts the file one byte over the limit without writing any content.
        using (var stream = File.Create(big))
        {
            stream.SetLength(LevelLibrary.MaxFileBytes + 1);
        }

        Assert.Null(library.Import(big, out var tooLarge));
        Assert.Contains("larger than", tooLarge, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_with_cells_outside_the_level_is_not_saved_and_the_file_keeps_its_level()
    {
        var library = new LevelLibrary(Levels);
        library.Create("Mine", Small, LevelSize.Default);

        // Column 14 lies outside the default size, so the save is refused before the file changes.
        Assert.False(library.TrySave("Mine", "0&(14,0,2)#1&#2&", LevelSize.Default, out var problem));

        Assert.Contains("outside", problem, StringComparison.Ordinal);
        Assert.Equal(Small, library.Read("Mine", out _));
    }

    [Fact]
    public void A_clear_mark_holds_only_for_the_text_that_was_cleared()
    {
        var library = new LevelLibrary(Levels);
        library.Create("Mine", Small, LevelSize.Default);
        library.MarkCleared("Mine", Small, 3.25f);
        Assert.Equal((true, 3.25f), (library.Find("Mine")!.Cleared, library.Find("Mine")!.ClearTime!.Value));

        // Dropping one ground tile makes a different text from the one that was cleared, so the
        // mark lapses both in memory and for a library opened afresh.
        library.TrySave("Mine", "0&(-1,-8,2)#1&#2&(0,-7,8)", LevelSize.Default, out _);

        Assert.False(library.Find("Mine")!.Cleared);
        Assert.False(new LevelLibrary(Levels).IsCleared("Mine"));
    }

    [Fact]
    public void A_damaged_index_is_moved_aside_and_every_level_file_is_still_listed()
    {
        var library = new LevelLibrary(Levels);
        library.Create("Wide", "0&(-30,-8,2)#1&#2&", new LevelSize(60, 16));
        // With the index unreadable, the size can only come from the cells: column -30 needs 30
        // units on each side, which gives 60 again.
        File.WriteAllText(Path.Combine(Levels, "levels.json"), "{ broken");

        var reopened = new LevelLibrary(Levels);

        Assert.Equal(new LevelSize(60, 16), reopened.Find("Wide")!.Size);
        Assert.Single(Directory.GetFiles(Levels, "levels.json.corrupt-*"));
    }

    [Fact]
    public void An_autosave_is_offered_only_while_it_differs_from_the_saved_level()
    {
        var library = new LevelLibrary(Levels);
        library.Create("Mine", Small, LevelSize.Default);
        library.WriteAutosave("Mine", Small);
        // An autosave equal to the saved text holds nothing to recover, so null is returned
        // although it was written.
        Assert.Null(library.ReadAutosave("Mine"));

        library.WriteAutosave("Mine", "0&#1&#2&");
        Assert.Equal("0&#1&#2&", library.ReadAutosave("Mine"));
        library.ClearAutosave("Mine");
        Assert.Null(library.ReadAutosave("Mine"));
    }

    [Fact]
    public void Export_writes_the_level_text_to_a_file_beside_the_levels()
    {
        var library = new LevelLibrary(Levels);
        library.Create("Mine", Small, LevelSize.Default);

        var path = library.Export("Mine", out _);

        Assert.Equal(Path.Combine(folder, "exports", "Mine.txt"), path);
        Assert.Equal(Small, File.ReadAllText(path!).Trim());
        // "Mine" still exists, so bringing the exported file back in yields a numbered copy and
        // does not overwrite it.
        Assert.Equal("Mine 2", library.Import(path!, out _));
    }
}
