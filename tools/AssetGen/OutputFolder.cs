namespace AssetGen;

/// <summary>Writes generated files under the output root and remembers each one by its path relative to it.</summary>
public sealed class OutputFolder(string root)
{
    private readonly List<string> written = [];

    public IReadOnlyList<string> Written => written;

    public void Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        written.Add(relativePath);
    }

    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));
}
