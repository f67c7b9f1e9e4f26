using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.Tilemaps;
using Game.Tests.App;
using TrapBattery;

namespace Game.Tests.Content;

/// <summary>
/// One meaning per picture across the game: every tile and sprite a designed segment shows, its blocks included, has
/// one row in the tell registry of the designer's guide, and a picture that carries a trick's meaning names every
/// segment that shows it, so no segment can use it to mean something else without the guide saying so.
/// </summary>
public sealed class TellRegistryTests
{
    private const string Begin = "<!-- tell registry -->";
    private const string End = "<!-- end of tell registry -->";
    private const string Anywhere = "any";

    [Fact]
    public void Every_picture_a_segment_shows_has_one_meaning_and_each_tell_names_the_segments_that_show_it()
    {
        var registry = ReadRegistry();
        var shown = DesignedSegment.All().ToDictionary(s => s.Name, s => PicturesOf(s.Name));
        var problems = new List<string>();

        problems.AddRange(registry.GroupBy(r => r.Picture).Where(g => g.Count() > 1).Select(g => $"{g.Key} has {g.Count()} meanings"));
        var byPicture = registry.DistinctBy(r => r.Picture).ToDictionary(r => r.Picture);
        foreach (var (segment, pictures) in shown)
        {
            foreach (var picture in pictures)
            {
                if (!byPicture.TryGetValue(picture, out var row))
                {
                    problems.Add($"{segment} shows {picture}, which the registry does not list");
                }
                else if (row.Segments is not [Anywhere] && !row.Segments.Contains(segment))
                {
                    problems.Add($"{segment} shows {picture} ({row.Means}), but the registry does not name it there");
                }
            }
        }

        foreach (var row in registry.Where(r => r.Segments is not [Anywhere]))
        {
            problems.AddRange(row.Segments.Where(s => !shown.TryGetValue(s, out var pictures) || !pictures.Contains(row.Picture))
                .Select(s => $"the registry names {s} for {row.Picture}, which {s} does not show"));
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    private sealed record Tell(string Picture, string Means, string[] Segments);

    /// <summary>A picture's name without its folder and frame number: "Art/Effects/BrickPiece_3" and "BrickPiece_*" are "BrickPiece".</summary>
    private static string PictureName(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var frame = name.LastIndexOf('_');
        return frame > 0 && name[(frame + 1)..] is var number && (number == "*" || number.All(char.IsAsciiDigit)) ? name[..frame] : name;
    }

    /// <summary>The rows "| `Art/...` | what it means | segments, any or — |" between the registry's marker lines.</summary>
    private static List<Tell> ReadRegistry()
    {
        var lines = File.ReadAllLines(DesignTable.FindGuide(AppContext.BaseDirectory));
        var begin = Array.IndexOf(lines, Begin);
        var end = Array.IndexOf(lines, End);
        Assert.True(begin >= 0 && end > begin, $"the designer's guide has no tell registry between \"{Begin}\" and \"{End}\"");
        return [.. lines[(begin + 1)..end]
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal))
            .Select(l => l.Split('|', StringSplitOptions.TrimEntries))
            .Select(c => new Tell(PictureName(c[1].Trim('`')), c[2], c[3] == "—" ? [] : c[3].Split(',', StringSplitOptions.TrimEntries)))];
    }

    /// <summary>Every picture the segment's template shows or can show: sprites of hidden objects and every tile its maps place.</summary>
    private static HashSet<string> PicturesOf(string segment)
    {
        using var game = new GameHarness().Start();
        var template = Resources.Load<GameObject>("Level/" + segment)!;
        var pictures = template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.sprite is not null)
            .Select(r => PictureName(r.sprite!.Name))
            .ToHashSet();
        foreach (var map in template.GetComponentsInChildren<Tilemap>(includeInactive: true))
        {
            var used = map.rows.SelectMany(r => r).ToHashSet();
            pictures.UnionWith(map.legend.Where(e => used.Contains(e.key)).Select(e => PictureName(e.tile)));
        }

        return pictures;
    }
}
