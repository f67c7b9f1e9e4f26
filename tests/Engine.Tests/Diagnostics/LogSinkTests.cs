/*
 * Checks the logging path from Logger, which filters by level, to the sinks that write the line to
 * a file, the console or memory. File tests write in a temporary folder of their own and read the
 * result back after the sink is disposed. A fixed clock makes the time prefix predictable. The
 * last tests make a sink fail and check that the logger drops it while the remaining sinks still
 * get every line.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class LogSinkTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own folder, because xUnit builds a new instance for every test;
    /// the counts of files rely on that.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qh-log-" + Guid.NewGuid().ToString("N"));
    private readonly FixedTime time = new(new DateTimeOffset(2026, 12, 22, 21, 55, 0, 123, TimeSpan.Zero));

    public LogSinkTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_line_carries_its_time_and_level_and_the_message_as_written()
    {
        var file = Path.Combine(folder, "run.log");
        // The block disposes the sink before the file is read, so the line is written out and the
        // file is closed.
        using (var sink = FileLogSink.Single(file, time))
        {
            new Logger(sink).Write(LogLevel.Warning, "当前游戏：QuilloHurdle 当前渠道：None");
        }

        Assert.Equal(["2026-12-22 21:55:00.123 [Warning] 当前游戏：QuilloHurdle 当前渠道：None"], File.ReadAllLines(file));
    }

    [Fact]
    public void A_console_line_reads_as_a_file_line_whatever_its_length_info_on_standard_output_and_problems_on_standard_error()
    {
        // At over 600 characters this is far longer than the lines around it, so a cut-off line,
        // or remains of it in the next one, would show.
        var longMessage = "replay end: " + new string('x', 600);
        var (oldOut, oldError) = (Console.Out, Console.Error);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        // The console writers belong to the whole process, so the finally block must put them back
        // even when a write throws.
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var sink = new ConsoleLogSink(time);
            sink.Write(LogLevel.Info, "run seed: 7");
            sink.Write(LogLevel.Error, longMessage);
            sink.Write(LogLevel.Warning, "short again");
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        var nl = Environment.NewLine;
        Assert.Contains($"2026-12-22 21:55:00.123 [Info] run seed: 7{nl}", output.ToString(), StringComparison.Ordinal);
        Assert.Contains($"2026-12-22 21:55:00.123 [Error] {longMessage}{nl}", errors.ToString(), StringComparison.Ordinal);
        // The leading line break proves that the short line starts cleanly after the long one.
        Assert.Contains($"{nl}2026-12-22 21:55:00.123 [Warning] short again{nl}", errors.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("replay end", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_folder_log_rotates_by_session_and_size_and_keeps_a_bounded_number_of_files()
    {
        var file = Path.Combine(folder, "game.log");
        for (var session = 0; session < 5; session++)
        {
            // Disposed at the end of each pass, so every session opens the log anew, as a
            // restarted game would.
            using var sink = FileLogSink.Rotating(file, maxBytes: 200, keptFiles: 2, time);
            for (var i = 0; i < 20; i++)
            {
                sink.Write(LogLevel.Info, $"session {session} line {i}");
            }
        }

        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToList();
        // keptFiles counts the older files beside the current one, so 2 gives three files in all.
        Assert.Equal(["game.log", "game.log.1", "game.log.2"], files);
        // A line here takes about 49 bytes, so the bound leaves room for roughly two lines above
        // the 200-byte limit.
        Assert.All(Directory.GetFiles(folder), f => Assert.True(new FileInfo(f).Length < 300));
        Assert.EndsWith("session 4 line 19", File.ReadAllLines(file)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_single_log_replaces_the_old_one_and_never_rotates()
    {
        var file = Path.Combine(folder, "run.log");
        File.WriteAllText(file, "old session\n");
        using (var sink = FileLogSink.Single(file, time))
        {
            for (var i = 0; i < 2000; i++)
            {
                sink.Write(LogLevel.Info, "line");
            }
        }

        // An exact 2000 shows that the old session's line was replaced, not appended to.
        Assert.Equal(2000, File.ReadAllLines(file).Length);
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void Switching_the_log_off_silences_info_lines_unless_it_is_kept_on_but_warnings_and_errors_always_pass()
    {
        var memory = new MemoryLogSink();
        // Enabled gates info lines alone; warnings, errors and exceptions pass while it is false.
        var logger = new Logger(memory) { Enabled = false };
        logger.Write(LogLevel.Info, "hidden");
        logger.Write(LogLevel.Warning, "no level group 99");
        logger.Write(LogLevel.Error, "the save failed");
        logger.WriteException(new InvalidOperationException("boom"), "Update");
        // AlwaysOn overrides Enabled, which is still false when "shown" is written.
        logger.AlwaysOn = true;
        logger.Write(LogLevel.Info, "shown");

        Assert.Equal(["no level group 99", "the save failed"], memory.Lines.Take(2).Select(line => line.Message));
        Assert.Contains("boom", memory.Lines[2].Message, StringComparison.Ordinal);
        Assert.Equal("shown", memory.Lines[3].Message);
        // Two problems, one exception and "shown" make four; "hidden" never reached the sink.
        Assert.Equal(4, memory.Lines.Count);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_dropped_with_one_console_line_and_the_other_sinks_go_on()
    {
        // Every write to /dev/full fails as on a full disk.
        var memory = new MemoryLogSink();
        // The device exists on Linux. Opening it works and the failure comes with the writing, so
        // the sink is already part of the logger when it breaks.
        var full = FileLogSink.Single("/dev/full", time);
        var logger = new Logger(full, memory);
        var console = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(console);
        try
        {
            for (var i = 0; i < 3; i++)
            {
                logger.Write(LogLevel.Info, $"line {i}");
            }

            logger.WriteException(new InvalidOperationException("boom"), "Update");
            // Disposing a sink that has already failed must neither throw nor add a second console
            // line.
            full.Dispose();
        }
        finally
        {
            Console.SetError(stderr);
        }

        Assert.Equal(["line 0", "line 1", "line 2"], memory.Messages.Take(3));
        Assert.Contains("boom", memory.Lines[3].Message, StringComparison.Ordinal);
        Assert.Equal([memory], logger.Sinks);
        // Four entries were logged, yet the failure is reported once, because the sink is removed
        // when it fails.
        var said = Assert.Single(console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("/dev/full", said, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sink_that_throws_anything_is_dropped_and_the_lines_reach_the_others()
    {
        var memory = new MemoryLogSink();
        var logger = new Logger(new BrokenSink(), memory);
        var stderr = Console.Error;
        // Swallows whatever the logger reports about the broken sink, to keep it out of the test
        // output.
        Console.SetError(TextWriter.Null);
        try
        {
            logger.Write(LogLevel.Warning, "first");
            logger.Write(LogLevel.Warning, "second");
        }
        finally
        {
            Console.SetError(stderr);
        }

        Assert.Equal(["first", "second"], memory.Messages);
        Assert.Equal([memory], logger.Sinks);
    }

    private sealed class BrokenSink : ILogSink
    {
        /// <summary>
        /// This exception is not an IOException, so a logger that caught only I/O errors would let
        /// it out to the caller.
        /// </summary>
        public void Write(LogLevel level, string message) => throw new ObjectDisposedException("writer");
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        /// <summary>
        /// Pins local time to UTC, so the expected prefix does not depend on the machine's time
        /// zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
