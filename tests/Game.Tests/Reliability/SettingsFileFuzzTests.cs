/*
 * Damages a full save in two ways and checks what SettingsStore makes of it. The first test
 * mutates the text at random and then opens, saves and reopens it. The second swaps chosen values
 * for wrong ones and expects the remaining entries untouched. Both work on one settings.json, and
 * Clear must empty the folder before each round, because copies set aside earlier would be counted
 * again.
 */
using System.Text;
using Engine;
using Engine.Diagnostics;
using Engine.Settings;
using Xunit.Abstractions;

namespace Game.Tests.Reliability;

/// <summary>
/// A long-time player's save, damaged at random: opening it never throws and never loses what can be read. A damaged
/// original is kept aside byte for byte, and the file is written whole again.
/// </summary>
public sealed class SettingsFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Structure, broken escapes, numbers out of range, comment marks and the store's own field
    /// names, so that mutants land close to valid saves.
    /// </summary>
    private static readonly string[] JsonTokens =
    [
        "{", "}", "[", "]", ":", ",", "\"", "\\", "\\u0000", "\\ud800", "\n", " ", "null", "true", "-", "0", "1e400", "99999999999",
        "\"int\"", "\"float\"", "\"string\"", "\"values\"", "{\"int\": 1}", "NaN", "/*", "//", "\u0000", "é",
    ];

    /// <summary>Values that are well-formed JSON but no stored value.</summary>
    private static readonly string[] WrongValues =
    [
        "{\"int\": \"3\"}", "{\"int\": 1e10}", "{\"int\": 2.5}", "{\"float\": \"fast\"}", "{\"float\": 1e400}", "{\"string\": 5}",
        "{\"string\": null}", "{\"long\": 1}", "{}", "{\"int\": 1, \"float\": 2}", "{\"int\": {\"int\": 1}}", "[1, 2]", "null", "true", "\"3\"", "7",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("quillo-settings-fuzz-").FullName;

    /// <summary>A world whose log goes nowhere: a long run would fill any memory with the lines about damage.</summary>
    private readonly World world = new(new WorldOptions { Logger = new Logger() });

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, "settings.json");

    [Fact]
    public void A_save_damaged_anywhere_opens_without_a_fault_keeps_the_original_aside_and_is_written_whole_again()
    {
        var original = FullSave();
        var mutator = new TextMutator([original], JsonTokens);
        var damaged = 0;

        var runs = CheckBudget.FuzzUntilSpent(seed =>
        {
            var (_, text) = mutator.Mutant(seed);
            var bytes = Encoding.UTF8.GetBytes(text);
            // GetBytes gives valid UTF-8, so every fourth seed overwrites one byte with a value
            // from 0x80 up to reach invalid text too. Seed 132 writes 0x84, since 132 % 128 is 4.
            if (seed % 4 == 0 && bytes.Length > 0)
            {
                bytes[seed % bytes.Length] = (byte)(0x80 + (seed % 0x80));
            }

            Clear();
            File.WriteAllBytes(FilePath, bytes);
            SettingsStore store;
            try
            {
                store = SettingsStore.Open(FilePath);
                // Saving straight after opening is what must leave a whole file, which the
                // reopening below checks.
                store.Save();
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"mutant {seed} threw {e}\n--- its text:\n{text}");
            }

            // A mutant that still reads in full leaves no copy, so an empty result is fine; if
            // there is one, Assert.Single allows no second.
            var aside = Directory.GetFiles(folder, "settings.json.corrupt-*");
            if (aside.Length > 0)
            {
                damaged++;
                Assert.True(File.ReadAllBytes(Assert.Single(aside)).AsSpan().SequenceEqual(bytes), $"mutant {seed}: the copy aside is not the original");
            }

            var reopened = SettingsStore.Open(FilePath);
            // An unchanged number of copies means the second opening found nothing to set aside.
            Assert.True(Directory.GetFiles(folder, "settings.json.corrupt-*").Length == aside.Length, $"mutant {seed}: the mended file is damaged again\n{text}");
            Assert.Equal(Entries(store), Entries(reopened));
        });

        output.WriteLine($"{runs} damaged saves, {damaged} with a bad entry or worse");
        // Needs both damaged and undamaged openings, or one branch was never tried.
        Assert.InRange(damaged, 1, runs - 1);
    }

    [Fact]
    public void Wrong_values_in_a_save_cost_only_their_own_entries()
    {
        // Serves as the expected content, kept in memory and so out of reach of the damage done to
        // the file.
        var full = FullProgress.Fill(new SettingsStore());
        var original = FullSave();
        // The fixed order makes a seed break the same keys on every run, as one random number is
        // drawn per key.
        var keys = full.Keys.Order(StringComparer.Ordinal).ToList();

        var runs = CheckBudget.FuzzUntilSpent(seed =>
        {
            var random = new Random(seed);
            // Breaks about one key in eight, possibly none. ToHashSet makes the draws at once;
            // left lazy, they would repeat on each use and mix with the draws that pick the
            // values.
            var broken = keys.Where(_ => random.Next(8) == 0).ToHashSet();
            var text = original;
            foreach (var key in broken)
            {
                text = ReplaceValue(text, key, WrongValues[random.Next(WrongValues.Length)]);
            }

            Clear();
            File.WriteAllText(FilePath, text);
            var store = SettingsStore.Open(FilePath);

            // Broken keys must be missing altogether, not present with a default, and the others
            // must match in value and kind.
            Assert.Equal(Entries(full).Where(e => !broken.Contains(e.Key)), Entries(store));
        });

        output.WriteLine($"{runs} saves with wrong values");
    }

    /// <summary>
    /// Replaces the object stored under a key. The 3 covers the two quotes and the colon, so for
    /// "odd" start lies 6 characters past the opening quote. The cut ends at the next closing
    /// brace, so the key must be present and its old value must hold no brace of its own.
    /// </summary>
    private static string ReplaceValue(string text, string key, string value)
    {
        var start = text.IndexOf($"\"{key}\":", StringComparison.Ordinal) + key.Length + 3;
        var end = text.IndexOf('}', start) + 1;
        return string.Concat(text.AsSpan(0, start), " ", value, text.AsSpan(end));
    }

    /// <summary>Every entry as text with its kind, so NaN equals NaN and an int never equals a float.</summary>
    private static List<KeyValuePair<string, string>> Entries(SettingsStore store) =>
        store.Keys.Order(StringComparer.Ordinal)
            .Select(k => KeyValuePair.Create(k, $"{store.GetInt(k, int.MinValue)}|{store.GetFloat(k, float.MinValue):R}|{store.GetString(k, "\u0001")}"))
            .ToList();

    /// <summary>A long-time player's save as the game writes it.</summary>
    private string FullSave()
    {
        // Lies in the folder that Clear empties, so the text is returned and the file isn't needed
        // afterwards.
        var path = Path.Combine(folder, "full.json");
        FullProgress.Fill(SettingsStore.Open(path)).Save();
        return File.ReadAllText(path);
    }

    private void Clear()
    {
        foreach (var file in Directory.GetFiles(folder))
        {
            File.Delete(file);
        }
    }
}
