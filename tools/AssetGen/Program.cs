/*
 * Generates into the folder given as first argument, or the current directory, then prints the
 * report.
 */
using AssetGen;

var outputRoot = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var report = AssetGenerator.Generate(outputRoot);
foreach (var sound in report.Sounds)
{
    Console.WriteLine(sound.Describe());
}

Console.WriteLine($"Wrote {report.Files.Count} files under {Path.GetFullPath(outputRoot)}");
