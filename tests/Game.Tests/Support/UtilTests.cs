/*
 * Checks the static Util helpers, from time and text conversion to layers, links, screenshots,
 * grey images and first-start records. Those that log, open links or store settings get no world
 * as an argument, so the constructor builds one for each test, with a log in memory and an opener
 * that records addresses instead of launching a browser. Dispose ends that world after the test.
 * Most tests call a helper directly and compare its result, its log line or the objects it
 * changed.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Settings;
using Engine.UI;
using Game.App;
using Game.Support.Util;

namespace Game.Tests.Support;

public sealed class UtilTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly World world;
    private readonly RecordingOpener opener = new();

    public UtilTests()
    {
        world = new World(new WorldOptions { Logger = new Logger(log) });
        world.GetSystem<ApplicationState>().UrlOpener = opener;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Hours are not wrapped into days: 90061 s is 25 × 3600 + 61, which reads 25:01:01, and 360000
    /// s needs three hour digits. 3725 s is 3600 + 2 × 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(90061, "25:01:01")]
    [InlineData(360000, "100:00:00")]
    public void Seconds_read_as_hours_minutes_and_seconds(int seconds, string text)
    {
        Assert.Equal(text, Util.GetStringByTime(seconds));
    }

    [Fact]
    public void Dates_convert_to_milliseconds_since_1970_and_back()
    {
        // A leap day with 250 ms shows both that the calendar is right and that milliseconds
        // survive the round trip.
        var moment = new DateTime(2024, 2, 29, 13, 45, 30, 250, DateTimeKind.Utc);

        Assert.Equal(1709214330250L, Util.DateTime2Mesc(moment));
        Assert.Equal(0L, Util.DateTime2Mesc(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // Msec2DateTime answers in local time, and DateTime equality compares ticks without
        // looking at Kind, so the value is brought back to UTC first.
        Assert.Equal(moment, Util.Msec2DateTime(1709214330250L).ToUniversalTime());
        Assert.Equal(DateTimeKind.Local, Util.Msec2DateTime(0).Kind);
    }

    [Fact]
    public void Membership_tests_answer_false_for_missing_or_empty_collections()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");

        Assert.True(Util.IsIntExistArray(3, [1, 3]));
        Assert.False(Util.IsIntExistArray(3, null));
        Assert.False(Util.IsIntExistArray(3, []));
        Assert.True(Util.IsIntExistIntList(2, [2]));
        Assert.False(Util.IsIntExistIntList(2, null));
        Assert.True(Util.IsTExistTList(a, [b, a]));
        Assert.False(Util.IsTExistTList(a, [b]));
        // A null item is answered with false as well, not with an exception.
        Assert.False(Util.IsTExistTList(null, [b]));
        Assert.False(Util.IsTExistTList(a, []));
    }

    [Fact]
    public void Texts_convert_to_integer_lists_and_bad_pieces_are_refused()
    {
        Assert.Equal([1, -2, 30], Util.ConventString2IntBySplitSign("1,-2, 30", ','));
        Assert.Null(Util.ConventStringList2IntList(null));
        // The empty piece between the two commas is an error, not a zero or a skipped entry, while
        // the space before 30 above is accepted.
        Assert.Throws<FormatException>(() => Util.ConventString2IntBySplitSign("1,,2", ','));
    }

    [Fact]
    public void A_text_table_keeps_only_the_text_between_the_first_and_second_equals_sign()
    {
        // The first line splits into a, 1 and 2; keys and values are trimmed and the third piece
        // is dropped. A line without an equals sign is passed over, and for the repeated key b the
        // later line wins.
        var map = Util.String2Map([" a = 1 = 2", "no pair", "b=x", "b=y"]);

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "y" }, map);
    }

    [Fact]
    public void A_text_table_resource_is_read_line_by_line_and_a_missing_one_is_empty()
    {
        var english = Util.GetDicFromText("Language/English");

        Assert.Equal("Quillo Hurdle", english["GameName"]);
        // A missing resource gives an empty dictionary rather than null, so callers can look up
        // keys at once; the log names the path.
        Assert.Empty(Util.GetDicFromText("Language/Nowhere"));
        Assert.True(log.Contains("Language/Nowhere"));
    }

    [Fact]
    public void Path_length_runs_from_the_start_through_every_point()
    {
        var start = new Vector3(1, 1, 0);

        Assert.Equal(0f, Util.Vector3ListDistance([], start));
        Assert.Equal(5f, Util.Vector3ListDistance([new Vector3(4, 5, 0)], start));
        // From (1,1) to (4,5) is √(3² + 4²) = 5, and on to (4,2) is 3 more, 8 in all. The leg from
        // the start point counts, so even a single point has a length.
        Assert.Equal(8f, Util.Vector3ListDistance([new Vector3(4, 5, 0), new Vector3(4, 2, 0)], start));
        Assert.Equal(new Vector3(2, -3, 0), Util.Vector2ToVector3(new Vector2(2, -3)));
    }

    [Fact]
    public void A_file_digest_is_lower_case_hex_and_an_unreadable_file_gives_empty_with_a_log_line()
    {
        var file = Path.GetTempFileName();
        try
        {
            // WriteAllText writes UTF-8 without a byte order mark, so the digest is taken over
            // exactly the three bytes of abc.
            File.WriteAllText(file, "abc");
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.GetMD5HashFromFile(file));
        }
        finally
        {
            File.Delete(file);
        }

        // The finally block has deleted the file, so the same path now serves as the unreadable
        // case.
        Assert.Equal(string.Empty, Util.GetMD5HashFromFile(file));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("GetMD5HashFromFile", StringComparison.Ordinal));
    }

    [Fact]
    public void A_created_item_is_an_active_copy_at_the_parents_origin_with_unit_scale()
    {
        // The template is hidden, moved and scaled by 3, so each of the assertions on place, scale
        // and activity fails if the copy merely keeps the template's values.
        var template = GameObject.CreateTemplate("Row");
        template.SetActive(false);
        template.Transform.LocalPosition = new Vector3(5, 5, 0);
        template.Transform.LocalScale = new Vector3(3, 3, 3);
        template.AddComponent<Marker>();
        var parent = new GameObject("Grid");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var item = Util.CreateItem<Marker>(template, parent.Transform)!;

        Assert.NotSame(template, item.GameObject);
        Assert.Same(parent.Transform, item.Transform.Parent);
        // The parent stands at (10, 0, 0), so an equal world position means a local offset of
        // zero.
        Assert.Equal(new Vector3(10, 0, 0), item.Transform.Position);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.True(item.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Changing_layers_reaches_the_active_children_only_when_asked()
    {
        var root = new GameObject("root");
        var active = new GameObject("active");
        var hidden = new GameObject("hidden");
        active.Transform.SetParent(root.Transform);
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);

        Util.ChangeGameObjectLayer(root, "Water", includeChild: false);
        // Without includeChild only the root moves to Water, layer 4; the children stay on 0.
        Assert.Equal((4, 0, 0), (root.Layer, active.Layer, hidden.Layer));

        Util.ChangeGameObjectLayer(root, "UI", includeChild: true);
        // The inactive child keeps layer 0 even when children are included.
        Assert.Equal((5, 5, 0), (root.Layer, active.Layer, hidden.Layer));

        Util.ChangeGameObjectLayer(root, "NoSuchLayer", includeChild: true);
        // An unknown name leaves the layer as it was and is reported in the log.
        Assert.Equal(5, root.Layer);
        Assert.True(log.Contains("no layer is named \"NoSuchLayer\""));
    }

    /// <summary>
    /// Mask 0b1000 has only bit 3 set. C# shifts an int by the low five bits of the count, so layer
    /// 35 acts as 35 - 32 = 3. Layer 31 is the sign bit: the masked value is negative, so the test
    /// must be for non-zero, not for greater than zero.
    /// </summary>
    [Theory]
    [InlineData(3, 0b1000, true)]
    [InlineData(2, 0b1000, false)]
    [InlineData(35, 0b1000, true)]
    [InlineData(31, int.MinValue, true)]
    public void A_layer_is_in_a_mask_when_its_bit_is_set(int layer, int mask, bool inside)
    {
        Assert.Equal(inside, Util.IsInLayerMask(layer, mask));
    }

    [Fact]
    public void A_random_array_value_comes_from_the_worlds_seeded_numbers()
    {
        string[] names = ["a", "b", "c"];

        // With even draws, the chance that sixty of them miss one of three names is below one in a
        // billion, so the set must hold all three.
        var drawn = Enumerable.Range(0, 60).Select(_ => Util.GetRandomValueInArray(names)).ToHashSet();

        Assert.Equal(names.ToHashSet(), drawn);
    }

    [Fact]
    public void Links_open_the_store_page_with_an_escaped_bundle_id_and_the_players_group()
    {
        // The & and = in the id must arrive as %26 and %3D; left bare, they would start a second
        // query parameter.
        Util.OpenOnMarket("com.quillo.hurdle&x=1");
        Util.JionQQ();

        Assert.Equal(
            [
                StudioLinks.Current.MarketBaseUrl + "details?id=com.quillo.hurdle%26x%3D1",
                StudioLinks.Current.QQGroupUrl,
            ],
            opener.Opened.Select(uri => uri.AbsoluteUri));
    }

    [Theory]
    [InlineData(EChannelType.HYKB, true)]
    [InlineData(EChannelType.TapTap, false)]
    [InlineData(EChannelType.None, false)]
    public void More_games_opens_our_developer_page_on_hykb_in_its_channel_and_on_taptap_elsewhere(EChannelType channel, bool hykb)
    {
        // MoreGame reads the channel from the shared Main instance, so it is set before the call.
        // None stands for a channel without a page of its own and takes the same branch as TapTap.
        Main.Instance.channelType = channel;

        Util.MoreGame();

        Assert.Equal(hykb ? StudioLinks.Current.HYKBDeveloperUrl : StudioLinks.Current.TapTapDeveloperUrl, Assert.Single(opener.Opened).AbsoluteUri);
    }

    [Fact]
    public void A_camera_view_is_drawn_at_half_the_camera_size_and_saved_as_a_png_with_the_same_pixels()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        (camera.PixelWidth, camera.PixelHeight, camera.orthographicSize) = (64, 32, 1f);
        camera.backgroundColor = new Color(0f, 0f, 1f);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var red = new byte[] { 255, 0, 0, 255 };
        var green = new byte[] { 0, 255, 0, 255 };
        // The rows of the texture start at the top: red is the upper texel, green the lower, and
        // each fills 8 of the 16 rows.
        var texture = new Texture2D("Two", 1, 2, [.. red, .. green]);
        var renderer = new GameObject("Two").AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create("Two", texture, pixelsPerUnit: 1f);

        var view = Util.GetCamViewTex(camera)!;
        var path = Path.Combine(Path.GetTempPath(), "quillo-view-" + Guid.NewGuid() + ".png");
        Util.SaveTexToPng(view, path);
        // A separate decoder reads the file back, so an encoding error cannot cancel itself out.
        var saved = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        File.Delete(path);

        // 4 × 2 world units on 32 × 16 pixels: the 1 × 2 sprite covers columns 12 to 19, red above green.
        Assert.Equal((32, 16), (view.Width, view.Height));
        // Four bytes a pixel, rows from the top: pixel (16, 3) starts at byte (3 × 32 + 16) × 4 =
        // 448.
        byte[] Pixel(int x, int y) => view.Pixels.AsSpan(((y * 32) + x) * 4, 4).ToArray();
        Assert.Equal(red, Pixel(16, 3));
        Assert.Equal(green, Pixel(12, 12));
        // Columns 11 and 20 lie just outside the sprite's edges and must show the opaque blue
        // background.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(11, 3));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(20, 12));
        Assert.Equal((32, 16), (saved.Width, saved.Height));
        Assert.Equal(view.Pixels, saved.Data);
        Assert.Null(Util.GetCamViewTex(null));
    }

    [Fact]
    public void Missing_pictures_or_paths_write_no_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "quillo-none-" + Guid.NewGuid() + ".png");

        Util.SaveTexToPng(null, path);
        // With an empty path there is no file to look for; this call only has to return without
        // throwing.
        Util.SaveTexToPng(new Texture2D("Pixel", 1, 1, [1, 2, 3, 255]), "");

        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Grey_reaches_every_image_and_text_below_an_object_or_only_the_object_itself()
    {
        var root = UIObject.Create<Image>("Button", null);
        var label = UIObject.Create<Text>("Label", root.RectTransform);
        var hidden = UIObject.Create<Image>("Lock", root.RectTransform);
        // The lock is hidden to show that the grey walk also reaches inactive children, unlike the
        // layer change.
        hidden.GameObject.SetActive(false);
        root.Color = new Color(1f, 0f, 0f);

        Util.SetGreyWithChildren(root.GameObject, true);
        Assert.All(new Graphic[] { root, label, hidden }, g => Assert.Equal(Material.DefaultGreyShader, g.Material?.ShaderName));
        // Pure red weighs 0.299 in the usual luma sum, so it is drawn as 0.299 in all three
        // channels. Color itself is not overwritten, which is why red returns once the material is
        // removed.
        Assert.Equal(new Color(0.299f, 0.299f, 0.299f), root.DrawColor);

        Util.SetGrey(root.GameObject, false);
        Assert.Null(root.Material);
        Assert.Equal(new Color(1f, 0f, 0f), root.DrawColor);
        // SetGrey touches just the object it is given, so both children are still grey here.
        Assert.True(label.Material!.IsGrey && hidden.Material!.IsGrey);

        Util.SetGreyWithChildren(root.GameObject, false);
        Util.SetGrey(null, true);
        Assert.All(new Graphic[] { root, label, hidden }, g => Assert.Null(g.Material));
    }

    [Fact]
    public void The_first_start_is_reported_once_per_installation()
    {
        // The first call leaves a 1 in the stored settings, and that makes the second call answer
        // false.
        Assert.True(Util.IsFirstEnterGame());
        Assert.False(Util.IsFirstEnterGame());
        Assert.Equal(1, StoredSettings.GetInt("IsFirstEnterGame"));
    }

    [Fact]
    public void The_first_start_of_a_day_is_reported_once_per_calendar_day()
    {
        var morning = new DateTime(2025, 3, 9, 8, 0, 0, DateTimeKind.Local);

        Assert.True(Util.IsFirstEnterOn(morning));
        // 15 hours after 08:00 is 23:00 on the same date, so this is no new day although the time
        // differs.
        Assert.False(Util.IsFirstEnterOn(morning.AddHours(15)));
        Assert.True(Util.IsFirstEnterOn(morning.AddDays(1)));
        Assert.True(Util.IsFirstEnterOn(morning.AddYears(1)));
        // The stored date is that of the last call; year, month and day are kept under separate
        // keys.
        Assert.Equal((2026, 3, 9), (StoredSettings.GetInt("lastEnterYear"), StoredSettings.GetInt("lastEnterMonth"), StoredSettings.GetInt("lastEnterDay")));
    }

    /// <summary>
    /// Lets CreateItem find a component by type on the copy.
    /// </summary>
    public sealed class Marker : Component;

    /// <summary>
    /// Keeps the addresses in the order they were opened, so tests can check both target and count.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = [];

        public void Open(Uri address) => Opened.Add(address);
    }
}
