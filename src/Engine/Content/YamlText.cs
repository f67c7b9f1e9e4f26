using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>Small helpers over the YAML document model: parsing with located errors, and reading plain scalars.</summary>
internal static class YamlText
{
    private const string CannotReadOn = "the text cannot be read on from here";

    /// <summary>The root node of a one-document YAML text; none (with the error recorded) when the text is not YAML.</summary>
    public static YamlNode? Parse(string text, string file, List<TemplateError> errors)
    {
        if (!TryRead(text, Load, out var stream, out var line, out var problem))
        {
            errors.Add(new TemplateError(file, line, string.Empty, $"not valid YAML: {problem}"));
            return null;
        }

        if (stream!.Documents.Count != 1)
        {
            errors.Add(new TemplateError(file, 1, string.Empty, $"expected one YAML document, found {stream.Documents.Count}"));
            return null;
        }

        return stream.Documents[0].RootNode;
    }

    /// <summary>Reads a YAML text with <paramref name="read"/>; on a broken text gives the line and what is wrong instead of throwing.</summary>
    public static bool TryRead<T>(string text, Func<IParser, T> read, out T? value, out int line, out string problem)
    {
        var scanner = new Scanner(new StringReader(text));
        try
        {
            value = read(new Parser(scanner));
            (line, problem) = (0, string.Empty);
            return true;
        }
        catch (YamlException e)
        {
            var cause = Innermost(e);
            (value, line, problem) = (default, (int)e.Start.Line, cause is InvalidOperationException ? CannotReadOn : cause.Message);
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // The YAML library trips over some broken texts without saying where; its scanner still knows.
            (value, line, problem) = (default, (int)scanner.CurrentPosition.Line, CannotReadOn);
            return false;
        }
    }

    public static int LineOf(YamlNode node) => (int)node.Start.Line;

    /// <summary>True for a scalar written as nothing, "~" or "null" without quotes.</summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } s && (s.Value is null or "" or "~" or "null" or "Null" or "NULL");

    public static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode s => $"\"{s.Value}\"",
        YamlSequenceNode => "a list",
        YamlMappingNode => "a map",
        _ => "an alias",
    };

    private static YamlStream Load(IParser parser)
    {
        var stream = new YamlStream();
        stream.Load(parser);
        return stream;
    }

    private static Exception Innermost(Exception e) => e.InnerException is { } inner ? Innermost(inner) : e;
}
