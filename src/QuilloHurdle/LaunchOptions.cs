/*
 * Turns the argument list into an immutable LaunchOptions, or into an error text when an argument
 * is wrong. Parse walks the list once, and its local functions Value and Number take an option's
 * value from the next argument, moving the shared index on. They report mistakes by throwing
 * FormatException, which Parse catches, so its caller sees a null result and the message. Options
 * not given stay null or false, which lets later code choose its defaults.
 */
using System.Globalization;

namespace QuilloHurdle;

/// <summary>The command line. Tools outside the game rely on these options: keep their names and meaning.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public int? Frames { get; init; }

    /// <summary>The random seed; none: the one a replayed recording names, else a fresh one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// A script or a kept run: SessionStart tells them apart by the first line, unless ReplayFile
    /// is also given.
    /// </summary>
    public string? InputFile { get; init; }

    public string? RecordFile { get; init; }

    /// <summary>A kept run to watch (headless: to play through and report its end).</summary>
    public string? ReplayFile { get; init; }

    public string? DataDir { get; init; }

    /// <summary>
    /// When null, SessionStart keeps a rotating log in the data folder instead, if that folder can
    /// be made.
    /// </summary>
    public string? LogFile { get; init; }

    public string? Language { get; init; }

    public int? Group { get; init; }

    public string? Segment { get; init; }

    public string? ScreenshotFile { get; init; }

    public bool Editor { get; init; }

    public bool Debug { get; init; }

    public static string Usage => """
        Usage: QuilloHurdle [options]
          --headless           run without a window or sound device
          --frames N           quit after N frames
          --seed N             seed of the random numbers (default: the recording's, else new)
          --input FILE         replay scripted input from FILE
          --record FILE        write the input of this session to FILE
          --replay FILE        watch a kept run (headless: play it, log its end, quit)
          --data-dir DIR       keep stored settings and the log in DIR
          --log FILE           write the log to FILE and keep it on
          --lang NAME          Chinese-S, Chinese-T or English
          --group N            start a run of level group N after start-up
          --segment NAME       make every random segment of the run NAME
          --screenshot FILE    write a PNG of the last frame before quitting
          --editor             open the level editor
          --debug              turn on the developer switches
        """;

    /// <summary>Reads the arguments; on a mistake returns none and the reason.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = string.Empty;
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{arg} needs a value");
                }

                // The loop's own index moves, so the value is not read as an option: in --frames
                // 60 --debug, i goes from 0 to 1 here and the loop goes on at 2. A value that
                // begins with dashes is taken as it stands.
                return args[++i];
            }

            int Number()
            {
                var text = Value();
                // Zero passes; -5 parses but fails the range check, and 2147483648 overflows int,
                // so both give the same message.
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0
                    ? n
                    : throw new FormatException($"{arg} needs a whole number, not \"{text}\"");
            }

            try
            {
                // Each option copies the record with one property changed, so the last of a
                // repeated option wins.
                options = arg switch
                {
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = Number() },
                    "--seed" => options with { Seed = Number() },
                    "--input" => options with { InputFile = Value() },
                    "--record" => options with { RecordFile = Value() },
                    "--replay" => options with { ReplayFile = Value() },
                    "--data-dir" => options with { DataDir = Value() },
                    "--log" => options with { LogFile = Value() },
                    "--lang" => options with { Language = Value() },
                    "--group" => options with { Group = Number() },
                    "--segment" => options with { Segment = Value() },
                    "--screenshot" => options with { ScreenshotFile = Value() },
                    "--editor" => options with { Editor = true },
                    "--debug" => options with { Debug = true },
                    _ => throw new FormatException($"unknown option {arg}"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }

        return options;
    }
}
