using System.Reflection;

namespace AssetGen;

/// <summary>The readable sources under sources/, embedded in the tool so it runs the same from any folder.</summary>
public static class SourceFiles
{
    private const string Prefix = "sources/";

    private static readonly Assembly Tool = typeof(SourceFiles).Assembly;

    public static string Read(string path)
    {
        using var stream = Tool.GetManifestResourceStream(Prefix + path)
            ?? throw new FileNotFoundException($"Source '{path}' is not embedded in the generator.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Replace("\r\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>Paths under <paramref name="folder"/>, in ordinal order so runs are repeatable.</summary>
    public static IEnumerable<string> List(string folder) =>
        Tool.GetManifestResourceNames()
            .Select(name => name.Replace('\\', '/'))
            .Where(name => name.StartsWith(Prefix + folder, StringComparison.Ordinal))
            .Select(name => name[Prefix.Length..])
            .Order(StringComparer.Ordinal);
}
