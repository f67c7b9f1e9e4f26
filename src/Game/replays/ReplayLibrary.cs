using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace Game.Replays;

/// <summary>
/// The kept runs: the replays folder of the data folder, one file a run, named by the time it ended so the names sort
/// oldest first. The last <see cref="KeptRecent"/> runs and the best run of each group stay; older ones are removed.
/// Every file is written whole through a temporary file, so a crash never leaves half a run. Without a data folder the
/// runs are kept in memory for the session. Files that are not the game's own runs are never touched.
/// </summary>
public sealed class ReplayLibrary
{
    public const int KeptRecent = 20;
    public const string FolderName = "replays";

    private const string Prefix = "run-";
    private const string Extension = ".txt";

    private readonly string? folder;
    private readonly Func<DateTime> now;

    /// <summary>The kept runs by file name, oldest first; a damaged file is listed with no recording.</summary>
    private readonly SortedDictionary<string, RunRecording?> runs = new(StringComparer.Ordinal);

    /// <summary>The readable runs newest first, made again after the runs change: a segment's ghosts are found in play without making any.</summary>
    private RunRecording[]? newest;

    public ReplayLibrary(string? folder, Func<DateTime>? now = null)
    {
        this.folder = folder;
        this.now = now ?? (() => DateTime.UtcNow);
        if (folder is not null)
        {
            Read(folder);
        }
    }

    /// <summary>Where the runs are kept; none when only in memory.</summary>
    public string? Folder => folder;

    /// <summary>The readable kept runs, newest first.</summary>
    public IReadOnlyList<RunRecording> Newest => newest ??= [.. runs.Values.Reverse().OfType<RunRecording>()];

    public IReadOnlyCollection<string> FileNames => runs.Keys;

    /// <summary>Keeps a run and removes the runs no longer kept; the file's path, or none when it could not be written.</summary>
    public string? Keep(RunRecording recording)
    {
        var name = NewName();
        runs[name] = recording;
        newest = null;
        string? path = null;
        if (folder is not null)
        {
            path = Path.Combine(folder, name);
            try
            {
                AtomicFile.WriteAllText(path, recording.Write());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"replays: {path} cannot be written ({e.Message}); the run is kept for this session only");
                path = null;
            }
        }

        Prune();
        return path;
    }

    /// <summary>Puts into <paramref name="visits"/> the paths of the latest <paramref name="count"/> attempts through a segment made with this content, newest first.</summary>
    public void VisitsOf(string segment, string content, int count, List<SegmentVisit> visits)
    {
        visits.Clear();
        foreach (var run in Newest)
        {
            if (run.Content != content)
            {
                continue;
            }

            for (var i = run.Visits.Count - 1; i >= 0 && visits.Count < count; i--)
            {
                if (run.Visits[i].Segment == segment)
                {
                    visits.Add(run.Visits[i]);
                }
            }

            if (visits.Count == count)
            {
                return;
            }
        }
    }

    private void Read(string path)
    {
        try
        {
            if (!Directory.Exists(path))
            {
                return;
            }

            // A run whose writing was cut short (a crash, a kill) left its temporary file; the run itself is lost.
            foreach (var temporary in Directory.GetFiles(path, "." + Prefix + "*" + Extension + ".*.tmp"))
            {
                var name = Path.GetFileName(temporary);
                AtomicFile.RemoveStaleTemporaryFiles(Path.Combine(path, name[1..(name.IndexOf(Extension + ".", StringComparison.Ordinal) + Extension.Length)]));
            }

            foreach (var file in Directory.GetFiles(path, Prefix + "*" + Extension))
            {
                var recording = RunRecording.Load(file, out var problem);
                if (recording is null)
                {
                    Log.Warning("replays: " + problem + "; it is left out");
                }

                runs[Path.GetFileName(file)] = recording;
                newest = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"replays: {path} cannot be read ({e.Message}); no earlier runs are shown");
        }
    }

    private string NewName()
    {
        var name = Prefix + now().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + Extension;
        var last = runs.Keys.LastOrDefault();
        if (last is not null && string.CompareOrdinal(name, last) <= 0)
        {
            // Two runs in one millisecond, or a clock set back: the new run still sorts last.
            name = last[..^Extension.Length] + "_" + Extension;
        }

        return name;
    }

    private void Prune()
    {
        var keep = new HashSet<string>(runs.Keys.Reverse().Take(KeptRecent), StringComparer.Ordinal);
        foreach (var best in runs.Where(r => r.Value is not null).GroupBy(r => r.Value!.Group).Select(Best))
        {
            keep.Add(best);
        }

        foreach (var name in runs.Keys.Where(n => !keep.Contains(n)).ToList())
        {
            runs.Remove(name);
            newest = null;
            if (folder is null)
            {
                continue;
            }

            try
            {
                File.Delete(Path.Combine(folder, name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"replays: the old run {name} cannot be removed ({e.Message})");
            }
        }
    }

    /// <summary>The most levels passed; among equals a win, then the quickest; among those the latest.</summary>
    private static string Best(IEnumerable<KeyValuePair<string, RunRecording?>> group) =>
        group.OrderByDescending(r => r.Value!.Score)
            .ThenByDescending(r => r.Value!.Outcome == RunOutcome.Won)
            .ThenBy(r => r.Value!.EndFrame)
            .ThenByDescending(r => r.Key, StringComparer.Ordinal)
            .First().Key;
}
