using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Settings;

namespace Game.Editor;

/// <summary>
/// The player's editor levels: one level text a file in a levels folder, written atomically, beside a small index of
/// each level's size, place in the list and clear mark. Also the autosave copies, the imports and the exports.
/// A file that cannot be read or written is reported and left as it was; nothing here throws on bad input.
/// </summary>
public sealed class LevelLibrary
{
    public const string Extension = ".txt";

    /// <summary>The largest level file read; a level text of the largest area is far smaller.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const string MigratedKey = "migrated";
    private const string WidthKey = "|width";
    private const string HeightKey = "|height";
    private const string OrderKey = "|order";
    private const string ClearedKey = "|cleared";
    private const string TimeKey = "|time";
    private static readonly string[] IntKeys = [WidthKey, HeightKey, OrderKey];

    private readonly SettingsStore index;
    private readonly List<EditorLevelInfo> levels = [];

    /// <summary>Opens the library in <paramref name="folder"/> (the levels folder itself), making it when absent.</summary>
    public LevelLibrary(string folder)
    {
        Folder = Path.GetFullPath(folder);
        TryCreateFolder(Folder);
        index = SettingsStore.Open(Path.Combine(Folder, "levels.json"));
        Refresh();
    }

    public string Folder { get; }

    public string AutosaveFolder => Path.Combine(Folder, "autosave");

    /// <summary>Where shared copies are written: beside the levels folder, in "exports".</summary>
    public string ExportFolder => Path.Combine(Path.GetDirectoryName(Folder)!, "exports");

    /// <summary>The levels in list order.</summary>
    public IReadOnlyList<EditorLevelInfo> Levels => levels;

    public EditorLevelInfo? Find(string name) => levels.Find(l => SameName(l.Name, name));

    /// <summary>
    /// Brings the level the editor kept under one stored key before into the library as its first level, once; with no
    /// stored level, the first level is the editor's default level.
    /// </summary>
    public void AdoptStoredLevel(string? storedText, string name)
    {
        if (index.GetInt(MigratedKey) > 0)
        {
            return;
        }

        var text = storedText ?? Game.App.UConst.Value_DefaultLevelData;
        if (!LevelData.TryParse(text, out var level) || level is null)
        {
            Log.Error("LevelLibrary: the stored editor level cannot be read; it stays under its key and the list starts empty");
        }
        else
        {
            var size = LevelSize.Fitting(LevelCheck.Cells(level)) ?? LevelSize.Default;
            if (Create(name, text, size, first: true) is null)
            {
                return;
            }
        }

        index.SetInt(MigratedKey, 1);
        SaveIndex();
    }

    /// <summary>Reads the level files again; a file without an index entry gets the size its cells need.</summary>
    public void Refresh()
    {
        levels.Clear();
        string[] files;
        try
        {
            files = Directory.GetFiles(Folder, "*" + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LevelLibrary: cannot list \"{Folder}\": {e.Message}");
            return;
        }

        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (name.StartsWith('.'))
            {
                continue;
            }

            var size = new LevelSize(index.GetInt(name + WidthKey), index.GetInt(name + HeightKey));
            if (size.Width == 0 && Read(name, out _) is { } text && LevelData.TryParse(text, out var level) && level is not null)
            {
                size = LevelSize.Fitting(LevelCheck.Cells(level)) ?? new LevelSize(LevelSize.MaxWidth, LevelSize.MaxHeight);
            }

            levels.Add(new EditorLevelInfo(name, size.Clamped(), IsCleared(name), ClearTime(name)));
        }

        levels.Sort((a, b) =>
        {
            var order = Order(a.Name).CompareTo(Order(b.Name));
            return order != 0 ? order : string.Compare(a.Name, b.Name, StringComparison.OrdinalIgnoreCase);
        });
    }

    /// <summary>The level text of a level, or none with the reason.</summary>
    public string? Read(string name, out string problem) => ReadText(PathOf(name), out problem);

    /// <summary>Writes a level's text and size. The text must read back into a level that fits its size, or nothing is written.</summary>
    public bool TrySave(string name, string text, LevelSize size, out string problem)
    {
        if (!LevelData.TryParse(text, out var level) || level is null)
        {
            problem = "the level text does not read back";
            return false;
        }

        if (LevelCheck.Problem(level, size) is { } why)
        {
            problem = why;
            return false;
        }

        if (!TryWrite(PathOf(name), text, out problem))
        {
            return false;
        }

        index.SetInt(name + WidthKey, size.Width);
        index.SetInt(name + HeightKey, size.Height);
        if (!index.HasKey(name + OrderKey))
        {
            index.SetInt(name + OrderKey, NextOrder());
        }

        SaveIndex();
        Refresh();
        return true;
    }

    /// <summary>A new level under a free name made from <paramref name="name"/>; its name, or none when it could not be written.</summary>
    public string? Create(string name, string text, LevelSize size) => Create(name, text, size, first: false);

    public bool TryRename(string name, string newName, out string finalName, out string problem)
    {
        finalName = name;
        var safe = LevelFileName.MakeSafe(newName);
        if (safe.Length == 0)
        {
            problem = "the name is empty";
            return false;
        }

        if (safe == name)
        {
            problem = string.Empty;
            return true;
        }

        if (Find(safe) is not null && !SameName(safe, name))
        {
            problem = $"a level named \"{safe}\" already exists";
            return false;
        }

        try
        {
            File.Move(PathOf(name), PathOf(safe));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Error($"LevelLibrary: cannot rename \"{name}\" to \"{safe}\": {e.Message}");
            return false;
        }

        MoveIndexEntries(name, safe);

        var autosave = ReadText(AutosavePathOf(name), out _);
        ClearAutosave(name);
        if (autosave is not null)
        {
            WriteAutosave(safe, autosave);
        }

        SaveIndex();
        Refresh();
        finalName = safe;
        problem = string.Empty;
        return true;
    }

    /// <summary>A copy of a level under a free name; its name, or none.</summary>
    public string? Duplicate(string name, string copyName)
    {
        if (Read(name, out _) is not { } text || Find(name) is not { } info)
        {
            return null;
        }

        var copy = Create(copyName, text, info.Size);
        if (copy is not null && IsCleared(name))
        {
            MarkCleared(copy, text, ClearTime(name) ?? 0f);
        }

        return copy;
    }

    public bool Delete(string name)
    {
        try
        {
            File.Delete(PathOf(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LevelLibrary: cannot delete \"{name}\": {e.Message}");
            return false;
        }

        DeleteIndexEntries(name);

        ClearAutosave(name);
        SaveIndex();
        Refresh();
        return true;
    }

    /// <summary>
    /// Takes a level file from outside as a new level named after the file. Refused, with the reason, when it is not a
    /// level text this editor can store; the levels already there are never touched.
    /// </summary>
    public string? Import(string path, out string problem)
    {
        if (ReadText(path, out problem) is not { } text)
        {
            return null;
        }

        text = text.Trim();
        if (!LevelData.TryParse(text, out var level) || level is null)
        {
            problem = "it is not a level text";
            return null;
        }

        if (LevelSize.Fitting(LevelCheck.Cells(level)) is not { } size)
        {
            problem = $"its cells lie further apart than {LevelSize.MaxWidth} × {LevelSize.MaxHeight}";
            return null;
        }

        if (LevelCheck.Problem(level, size) is { } why)
        {
            problem = why;
            return null;
        }

        var name = Create(Path.GetFileNameWithoutExtension(path), text, size);
        problem = name is null ? "it could not be written to the levels folder" : string.Empty;
        return name;
    }

    /// <summary>Writes a copy of the level for sharing; its path, or none with the reason.</summary>
    public string? Export(string name, out string problem)
    {
        if (Read(name, out problem) is not { } text)
        {
            return null;
        }

        var path = Path.Combine(ExportFolder, name + Extension);
        return TryWrite(path, text + "\n", out problem) ? path : null;
    }

    /// <summary>True when the maker reached the goal of exactly this level text in a test play.</summary>
    public bool IsCleared(string name) =>
        index.GetString(name + ClearedKey) is { Length: > 0 } hash && Read(name, out _) is { } text && hash == Hash(text);

    public float? ClearTime(string name) => IsCleared(name) ? index.GetFloat(name + TimeKey) : null;

    /// <summary>Records that the maker cleared this text of the level; any later change of the text takes the mark away.</summary>
    public void MarkCleared(string name, string text, float time)
    {
        var hash = Hash(text);
        if (index.GetString(name + ClearedKey) != hash || index.GetFloat(name + TimeKey, float.MaxValue) > time)
        {
            index.SetFloat(name + TimeKey, time);
        }

        index.SetString(name + ClearedKey, hash);
        SaveIndex();
        Refresh();
    }

    public void WriteAutosave(string name, string text) => TryWrite(AutosavePathOf(name), text, out _);

    /// <summary>The autosaved text of a level when it differs from the level's file, else none.</summary>
    public string? ReadAutosave(string name)
    {
        if (!File.Exists(AutosavePathOf(name)))
        {
            return null;
        }

        var autosave = ReadText(AutosavePathOf(name), out _);
        return autosave is not null && autosave != Read(name, out _) ? autosave : null;
    }

    public void ClearAutosave(string name)
    {
        try
        {
            File.Delete(AutosavePathOf(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"LevelLibrary: cannot remove the autosave of \"{name}\": {e.Message}");
        }
    }

    /// <summary>A free name made from <paramref name="wanted"/>: itself, or with " 2", " 3", … after it.</summary>
    public string FreeName(string wanted)
    {
        var safe = LevelFileName.MakeSafe(wanted);
        if (safe.Length == 0)
        {
            safe = "Level";
        }

        var name = safe;
        for (var n = 2; Find(name) is not null || File.Exists(PathOf(name)); n++)
        {
            name = $"{safe} {n}";
        }

        return name;
    }

    private static bool SameName(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private string? Create(string name, string text, LevelSize size, bool first)
    {
        var free = FreeName(name);
        if (first)
        {
            index.SetInt(free + OrderKey, 0);
        }

        if (!TrySave(free, text, size, out var problem))
        {
            Log.Error($"LevelLibrary: cannot make the level \"{free}\": {problem}");
            return null;
        }

        return free;
    }

    private string PathOf(string name) => Path.Combine(Folder, name + Extension);

    private string AutosavePathOf(string name) => Path.Combine(AutosaveFolder, name + Extension);

    private int Order(string name) => index.GetInt(name + OrderKey, int.MaxValue);

    private int NextOrder() => levels.Count == 0 ? 1 : levels.Max(l => Order(l.Name) == int.MaxValue ? 0 : Order(l.Name)) + 1;

    private void MoveIndexEntries(string from, string to)
    {
        foreach (var key in IntKeys)
        {
            if (index.HasKey(from + key))
            {
                index.SetInt(to + key, index.GetInt(from + key));
            }
        }

        if (index.HasKey(from + ClearedKey))
        {
            index.SetString(to + ClearedKey, index.GetString(from + ClearedKey));
            index.SetFloat(to + TimeKey, index.GetFloat(from + TimeKey));
        }

        DeleteIndexEntries(from);
    }

    private void DeleteIndexEntries(string name)
    {
        foreach (var key in IntKeys.Append(ClearedKey).Append(TimeKey))
        {
            index.DeleteKey(name + key);
        }
    }

    private void SaveIndex() => index.Save();

    private static string? ReadText(string path, out string problem)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                problem = "the file is not there";
                return null;
            }

            if (file.Length > MaxFileBytes)
            {
                problem = $"the file is larger than {MaxFileBytes / (1024 * 1024)} MB";
                return null;
            }

            problem = string.Empty;
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static bool TryWrite(string path, string text, out string problem)
    {
        try
        {
            AtomicFile.WriteAllText(path, text);
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Error($"LevelLibrary: cannot write \"{path}\": {e.Message}");
            return false;
        }
    }

    private static void TryCreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LevelLibrary: cannot make the levels folder \"{folder}\": {e.Message}");
        }
    }
}
