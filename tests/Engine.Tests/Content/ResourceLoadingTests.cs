/*
 * Writes small files into a temporary content folder and loads them by extensionless path through
 * Resources, checking both the resulting objects and the log lines for bad input. The constructor
 * points the shared Resources.Root at this test's own folder, which has to happen before any load.
 * Sprites, audio clips, texts and settings classes go through the same generic call, and the
 * requested type decides how the file is read.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Content;
using Engine.Rendering;

namespace Engine.Tests.Content;

public sealed class ResourceLoadingTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly ContentFolder content = new();

    public ResourceLoadingTests() => Resources.Root = content.Root;

    /// <summary>
    /// The world is disposed first, while the files it may have loaded from still exist.
    /// </summary>
    public void Dispose()
    {
        t.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_sprite_takes_its_pivot_scale_and_border_from_the_file_beside_it_and_is_kept()
    {
        content.WriteBytes("Art/Hero.png", ContentFolder.Png(16, 32, 0, 255, 0));
        content.Write("Art/Hero.sprite.yaml", "pivot: [0.5, 0]\npixelsPerUnit: 32\nborder: [1, 2, 3, 4]\n");

        var sprite = Resources.Load<Sprite>("Art/Hero")!;

        Assert.Equal("Hero", sprite.Name);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        // The 16 by 32 pixels divided by 32 pixels a unit give 0.5 by 1 unit.
        Assert.Equal(new Vector2(0.5f, 1f), sprite.Size);
        Assert.Equal(new Vector4(1, 2, 3, 4), sprite.Border);
        Assert.Equal(16 * 32 * 4, sprite.Texture.Pixels!.Length);
        // A second request returns the kept instance, and asking for the texture gives the very
        // one the sprite uses, so the picture is not held twice.
        Assert.Same(sprite, Resources.Load<Sprite>("Art/Hero"));
        Assert.Same(sprite.Texture, Resources.Load<Texture2D>("Art/Hero"));
    }

    [Fact]
    public void A_sprite_without_settings_is_centred_at_16_pixels_a_unit()
    {
        content.WriteBytes("Art/Tile.png", ContentFolder.Png(16, 16, 1, 2, 3));

        var sprite = Resources.Load<Sprite>("Art/Tile")!;

        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(Vector2.One, sprite.Size);
    }

    [Theory]
    [InlineData("Art/Broken.png", "not a picture", "Art/Broken")]
    [InlineData("Sound/Broken.wav", "RIFF....", "Sound/Broken")]
    [InlineData("Sound/Broken.ogg", "OggS not really", "Sound/Broken")]
    public void A_damaged_file_yields_none_and_a_log_line(string file, string bytes, string path)
    {
        content.Write(file, bytes);

        // The type to load is a generic argument, so the file's extension picks the call. Both
        // requests leave the extension off.
        object? loaded = file.EndsWith(".png", StringComparison.Ordinal) ? Resources.Load<Sprite>(path) : Resources.Load<AudioClip>(path);

        Assert.Null(loaded);
        // The log must show the full path with its extension, which the request itself did not
        // contain.
        Assert.True(t.LogLines.Contains(Path.Combine(content.Root, file)));
    }

    [Fact]
    public void A_bad_sprite_settings_file_names_its_line()
    {
        content.WriteBytes("Art/Tile.png", ContentFolder.Png(4, 4, 0, 0, 0));
        // The misspelt key stands on the second line, hence the ":2:" in the message. The sprite
        // is refused as a whole instead of falling back to default settings.
        content.Write("Art/Tile.sprite.yaml", "pivot: [0.5, 0.5]\npixelPerUnit: 8\n");

        Assert.Null(Resources.Load<Sprite>("Art/Tile"));
        Assert.True(t.LogLines.Contains("Art/Tile.sprite.yaml:2: Sprite"));
    }

    [Fact]
    public void A_mono_wav_clip_knows_its_length_and_keeps_its_file()
    {
        // 11025 frames at 22050 a second last 0.5 s.
        content.WriteBytes("Sound/Fail.wav", ContentFolder.Wav(11025, 22050, 1));

        var clip = Resources.Load<AudioClip>("Sound/Fail")!;

        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(Path.Combine(content.Root, "Sound/Fail.wav"), clip.FilePath);
    }

    [Fact]
    public void A_text_asset_is_read_whole()
    {
        content.Write("Language/English.txt", "OURGame1=More games\n");

        var text = Resources.Load<TextAsset>("Language/English")!;

        Assert.Equal("English", text.Name);
        Assert.Equal("OURGame1=More games\n", text.Text);
    }

    [Fact]
    public void A_settings_asset_fills_a_plain_class_and_rejects_unknown_fields()
    {
        content.Write("Services.settings.yaml", "appName: Quillo\nmtpGameId: 42\n");
        // This key differs from the field mtpGameId in one letter's case, so the test also fixes
        // that names are matched case-sensitively.
        content.Write("Broken.settings.yaml", "appName: Quillo\nmtpGameid: 42\n");

        var settings = Resources.Load<ServiceSettings>("Services")!;
        var broken = Resources.Load<ServiceSettings>("Broken");

        Assert.Equal("Quillo", settings.appName);
        Assert.Equal(42, settings.mtpGameId);
        // The file leaves this field out, so it keeps the value from its initializer.
        Assert.Equal("unset", settings.tdID);
        Assert.Null(broken);
        Assert.True(t.LogLines.Contains("Broken.settings.yaml:2: ServiceSettings: ServiceSettings has no field \"mtpGameid\""));
    }

    /// <summary>
    /// YAML keys are matched to these public fields by exact name, so renaming a field here also
    /// means changing the texts and the expected message above.
    /// </summary>
    public sealed class ServiceSettings
    {
        public string appName = string.Empty;

        public string tdID = "unset";

        public int mtpGameId;
    }
}
