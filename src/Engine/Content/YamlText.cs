using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>Small helpers over the YAML document model: parsing with located errors, and reading plain scalars.</summary>
internal static class YamlText
{
    /// <summary>The root node of a one-document YAML text; none (with the error recorded) when the text is not YAML.</summary>
    public static YamlNode? Parse(string text, string file, List<TemplateError> errors)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            if (stream.Documents.Count != 1)
            {
                errors.Add(new TemplateError(file, 1, string.Empty, $"expected one YAML document, found {stream.Documents.Count}"));
                return null;
            }

            return stream.Documents[0].RootNode;
        }
        catch (YamlException e)
        {
            errors.Add(new TemplateError(file, (int)e.Start.Line, string.Empty, $"not valid YAML: {Innermost(e).Message}"));
            return null;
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

    private static Exception Innermost(Exception e) => e.InnerException is { } inner ? Innermost(inner) : e;
}
