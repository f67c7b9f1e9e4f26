/*
 * Feeds randomly damaged YAML to the template loader and the animation parsers until the fuzz
 * budget is spent. TextMutator turns a seed into a source index and a text, so the index leads
 * back to the name of the damaged file and the seed repeats the case. Template mutants go through
 * a real file, in a temporary root that links to the game's content, while animation mutants are
 * parsed straight from memory. An exception is rethrown with the seed and the full text.
 */
using Engine;
using Engine.Animation;
using Engine.Content;
using Engine.Diagnostics;
using Game.App;
using Xunit.Abstractions;

namespace Game.Tests.Reliability;

/// <summary>
/// Every template of the game, broken at random: the loader never throws, and a broken text fails whole, with the
/// file and a line for each problem and nothing built, or it is still a template and builds.
/// </summary>
public sealed class TemplateFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const string FuzzFolder = "Fuzz";

    private readonly string root = Directory.CreateTempSubdirectory("quillo-template-fuzz-").FullName;

    /// <summary>
    /// A recursive delete removes symbolic links without following them, so the linked game content
    /// stays.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_mutated_template_fails_whole_with_file_and_line_or_builds_and_never_throws()
    {
        var content = Resources.DefaultRoot;
        var names = Templates.FindAll(content);
        // The corpus keeps the order of names, which is what lets names[source] identify the
        // template behind a mutant.
        var mutator = new TextMutator(names.Select(n => File.ReadAllText(Path.Combine(content, n + ".yaml"))).ToList(), TextMutator.YamlTokens);
        using var world = ContentWorldBeside(content);
        var store = world.GetSystem<ResourceStore>();
        var rejected = 0;

        var runs = CheckBudget.FuzzUntilSpent(seed =>
        {
            var (source, text) = mutator.Mutant(seed);
            // The path has no extension because the loader takes it that way; the file on disk and
            // the File of each error carry ".yaml".
            var path = $"{FuzzFolder}/Mutant{seed}";
            var file = Path.Combine(root, path + ".yaml");
            File.WriteAllText(file, text);
            var errors = new List<TemplateError>();
            GameObject? template;
            try
            {
                template = store.LoadTemplate(path, errors);
            }
            catch (Exception e)
            {
                // The text goes into the message because the finally block deletes the mutant's
                // file.
                throw new Xunit.Sdk.XunitException($"mutant {seed} of {names[source]} threw {e}\n--- its text:\n{text}");
            }
            finally
            {
                File.Delete(file);
                if (seed % 1000 == 999)
                {
                    store.Root = root;
                }
            }

            // Exactly one of two outcomes passes: no template with at least one error, or a
            // template with no errors. A null without an error fails, and so does a template built
            // despite errors.
            Assert.True(template is null == errors.Count > 0, $"mutant {seed} of {names[source]}: built {template is not null} with {errors.Count} errors");
            Assert.All(errors, e => Assert.True(e.File == path + ".yaml" && e.Line >= 1, $"mutant {seed} of {names[source]}: \"{e}\" names no line of the file"));
            rejected += errors.Count > 0 ? 1 : 0;
        });

        output.WriteLine($"{runs} mutants of {names.Count} templates, {rejected} rejected");
        // Without one rejection the error checks above would have passed on empty lists.
        Assert.True(rejected > 0);
    }

    [Fact]
    public void A_mutated_animation_file_yields_its_clip_or_state_machine_or_none_and_never_throws()
    {
        // Directory listings have no guaranteed order, so sorting keeps a seed tied to the same
        // file.
        var files = Directory.GetFiles(Path.Combine(Resources.DefaultRoot, "Anim"), "*.yaml").Order(StringComparer.Ordinal).ToList();
        var mutator = new TextMutator(files.Select(File.ReadAllText).ToList(), TextMutator.YamlTokens);
        using var world = new World(new WorldOptions { Logger = new Logger(new MemoryLogSink()) });
        // One clip answers every lookup a controller makes, so a damaged clip name still resolves
        // and the parser itself is what gets tested.
        var clip = new AnimationClip("Clip", [], 12f, loop: true);

        var runs = CheckBudget.FuzzUntilSpent(seed =>
        {
            var (source, text) = mutator.Mutant(seed);
            try
            {
                // The source file's name picks the parser, whatever the mutation did to the text.
                // The results are dropped, since here a mutant fails by throwing.
                if (files[source].EndsWith(".controller.yaml", StringComparison.Ordinal))
                {
                    AnimationLoader.ParseController("Mutant", text, _ => clip);
                }
                else
                {
                    AnimationLoader.ParseClip("Mutant", text, _ => null);
                }
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"mutant {seed} of {Path.GetFileName(files[source])} threw {e}\n--- its text:\n{text}");
            }
        });

        output.WriteLine($"{runs} mutants of {files.Count} animation files");
    }

    /// <summary>A world whose content folder is the game's, seen through links, with a folder of its own for the mutants.</summary>
    private World ContentWorldBeside(string content)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(content))
        {
            var link = Path.Combine(root, Path.GetFileName(entry));
            // Directory and file links are created by different calls, and Windows treats them as
            // different kinds.
            if (Directory.Exists(entry))
            {
                Directory.CreateSymbolicLink(link, entry);
            }
            else
            {
                File.CreateSymbolicLink(link, entry);
            }
        }

        Directory.CreateDirectory(Path.Combine(root, FuzzFolder));
        var world = new World(new WorldOptions { Logger = new Logger(new MemoryLogSink()) });
        // Made current before the static calls below, so that layers, component types and the
        // resource root are set up with this world in place.
        world.MakeCurrent();
        GameLayers.Define();
        ComponentTypes.Register(typeof(GameLayers).Assembly);
        Resources.Root = root;
        return world;
    }
}
