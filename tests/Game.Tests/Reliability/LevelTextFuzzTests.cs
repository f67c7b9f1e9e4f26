/*
 * Feeds randomly broken level texts to LevelData.TryParse inside a running game. A text that reads
 * is loaded into one reused level and written out again; a refused one must leave an error as the
 * last log line. The seed alone picks the mutant, and failure messages carry it so that the case
 * can be repeated.
 */
using Engine.Diagnostics;
using Game.App;
using Game.Editor;
using Game.Tests.App;
using Game.Tests.Editor;
using Xunit.Abstractions;

namespace Game.Tests.Reliability;

/// <summary>
/// The editor's level texts, broken at random: a text reads or is refused with its reason logged, never anything
/// else; what reads builds without a fault and writes a text that reads back the same.
/// </summary>
public sealed class LevelTextFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Aims at the parser's edges: the largest and smallest int and values just past them, doubled
    /// separators, number forms that aren't plain integers, control characters and a digit outside
    /// ASCII.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "(", ")", ",", "#", "&", "-", "+", " ", "0", "1", "2", "5", "7", "9", "12", "-13", "(0,0,4)", "(1,1)", "2147483647", "-2147483648",
        "2147483648", "99999999999", "1.5", "1e3", "0x10", "\t", "\n", "\u0000", "٣", "&&", "##",
    ];

    [Fact]
    public void A_mutated_level_text_reads_or_is_refused_and_what_reads_builds_and_writes_back_the_same()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false });
        var level = BareLevel.Create();
        var mutator = new TextMutator([UConst.Value_DefaultLevelData, UConst.Value_CompleteTargetLevelData, "0&(1,2,2)#1&(3,-2,3)#2&(0,0,4)(1,1,7)(2,2,6)"], Tokens);
        var refused = 0;

        var runs = CheckBudget.FuzzUntilSpent(seed =>
        {
            var (_, text) = mutator.Mutant(seed);
            try
            {
                if (!LevelData.TryParse(text, out var read))
                {
                    refused++;
                    Assert.True(game.Log.Lines[^1] is { Level: LogLevel.Error } last && last.Message.StartsWith("Level text rejected", StringComparison.Ordinal), $"mutant {seed}: refused without a reason");
                    return;
                }

                level.LoadLevel(read!);
                var written = read!.ToText();
                // Compares the written text with its own rereading and not with the mutant, which
                // may spell the same level differently.
                Assert.True(new LevelData(written).ToText() == written, $"mutant {seed}: \"{written}\" does not read back the same");
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                throw new Xunit.Sdk.XunitException($"mutant {seed} threw {e}\n--- its text:\n{text}");
            }

            // Keeps the level and the log from growing over a long run. Refused seeds have
            // returned by now, so this happens on those multiples of 50 that read.
            if (seed % 50 == 0)
            {
                level.ClearLevel();
                game.Frames(1);
                game.Log.Clear();
            }
        });

        output.WriteLine($"{runs} mutants, {refused} refused");
        // At least one mutant must be refused and at least one must read, or one half of the test
        // went unused.
        Assert.InRange(refused, 1, runs - 1);
    }
}
