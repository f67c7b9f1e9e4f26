/*
 * Runs the whole asset build in one pass. Generate loads palette and font, fills an empty sprite
 * library, writes the pictures and their contact sheet, then renders the sounds and lists their
 * levels. The library links the steps: drawing code adds to it and reads from it by name, and
 * writing starts only once it is full.
 */
using AssetGen.Art;
using AssetGen.Audio;
using AssetGen.Imaging;
using AssetGen.Sheets;

namespace AssetGen;

/// <summary>
/// Builds every sprite and sound of the game from the sources and writes them, with the contact sheet and the
/// sound list, under an output root laid out like the repository (content/…, docs/…).
/// </summary>
public static class AssetGenerator
{
    public const string ContentFolder = "content";

    /// <summary>The folders the generator owns entirely; nothing else should write there.</summary>
    public static IReadOnlyList<string> OwnedFolders { get; } = ["content/Art", "content/Sound", "content/UI/Art"];

    public static GenerationReport Generate(string outputRoot)
    {
        var output = new OutputFolder(outputRoot);
        var art = new ArtContext(
            Palette.Parse(SourceFiles.Read("palette.txt")),
            PixelFont.Parse(SourceFiles.Read("font.txt")),
            new SpriteLibrary());
        BuildSprites(art);
        WriteSprites(art, output);
        output.Write("docs/contact-sheet.png", PngWriter.Encode(ContactSheet.Compose(art), art.Palette));

        var sounds = BuildSounds(output);
        output.Write("docs/sounds.md", SoundList.Describe(sounds));
        // Read after the last write, so the report also covers the two files under docs.
        return new GenerationReport(output.Written, sounds);
    }

    private static void BuildSprites(ArtContext art)
    {
        // Hand-drawn grids are parsed before any drawing code runs, because that code looks up
        // sprites and parts by name and a missing name throws.
        foreach (var path in SourceFiles.List("sprites/"))
        {
            PixelGridParser.Parse(SourceFiles.Read(path), art.Palette, art.Library);
        }

        TileArt.Build(art);
        ObjectArt.Build(art);
        HoldingArt.Build(art);
        CannonArt.Build(art);
        EffectArt.Build(art);
        BackgroundArt.Build(art);
        // These two stay behind TileArt: the skin reuses its question box, and the promotion
        // pictures also its brick and water.
        SkinArt.Build(art);
        PromotionArt.Build(art);
    }

    private static void WriteSprites(ArtContext art, OutputFolder output)
    {
        foreach (var sprite in art.Library.Sprites)
        {
            var path = $"{ContentFolder}/{sprite.Name}";
            output.Write(path + ".png", PngWriter.Encode(sprite.Pixels, art.Palette));
            // A sprite with default pivot, scale and no border has a null sidecar and gets only
            // its PNG.
            if (sprite.Sidecar() is { } sidecar)
            {
                output.Write(path + ".sprite.yaml", sidecar);
            }
        }
    }

    private static List<SoundLevels> BuildSounds(OutputFolder output)
    {
        var levels = new List<SoundLevels>();
        foreach (var (name, tones) in SoundBank.Effects)
        {
            var samples = Synthesizer.Render(tones, SoundBank.SampleRate);
            // Works on the samples in place, so it must come before both encoding and measuring.
            Normalizer.Normalize(samples, SoundBank.SampleRate);
            output.Write($"{ContentFolder}/Sound/{name}.wav", WavWriter.Encode(samples, SoundBank.SampleRate));
            levels.Add(SoundLevels.Measure(name, samples, SoundBank.SampleRate));
        }

        // This one name picks the score file, names the WAV and labels the levels entry; the tune
        // uses the renderer's own sample rate.
        const string music = "BGM_DuJuanYuanWuQu";
        var tune = MusicRenderer.Render(MusicScore.Parse(SourceFiles.Read($"music/{music}.txt")));
        output.Write($"{ContentFolder}/Sound/{music}.wav", WavWriter.Encode(tune, MusicRenderer.SampleRate));
        levels.Add(SoundLevels.Measure(music, tune, MusicRenderer.SampleRate));
        return levels;
    }
}
