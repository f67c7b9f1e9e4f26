/*
 * Cuts the README down to the lines between the "## Play" heading and the next "## " heading,
 * under a title of its own; a README without that exact heading line stops the release.
 */
namespace Packager;

/// <summary>The README's "Play" section, which the downloads carry as their own README.</summary>
public static class PlayGuide
{
    public const string Heading = "## Play";

    public static string From(string readme)
    {
        var lines = readme.ReplaceLineEndings("\n").Split('\n');
        var start = Array.IndexOf(lines, Heading);
        if (start < 0)
        {
            throw new ReleaseException($"README.md has no \"{Heading}\" section for the players");
        }

        // A "### " line does not match, so subsections stay in the guide; without a later heading,
        // the section runs to the end.
        var end = Array.FindIndex(lines, start + 1, line => line.StartsWith("## ", StringComparison.Ordinal));
        var section = lines[(start + 1)..(end < 0 ? lines.Length : end)];
        return "# Quillo Hurdle\n" + string.Join('\n', section).TrimEnd() + "\n";
    }
}
