/*
 * Covers the text form of an input session: parsing it, playing it into a world and recording it
 * from one. InputScript.Parse turns lines into events sorted by time, InputScriptPlayer is the
 * input source that applies them as frames pass, and InputRecorder writes what a live InputSystem
 * does in the same format. The long test joins all three by recording random input, replaying the
 * text and comparing the actions frame by frame.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void A_script_reads_events_in_time_order_and_skips_comments_and_blank_lines()
    {
        var script = InputScript.Parse("""
            # run right and hop
            0.50 down Right
            2.00 up Right   # stop

            1.20 press Jump
            """);

        Assert.Equal(
            [
                new InputScriptEvent(0.5, InputScriptEventKind.Down, InputAction.Right),
                new InputScriptEvent(1.2, InputScriptEventKind.Press, InputAction.Jump),
                new InputScriptEvent(2.0, InputScriptEventKind.Up, InputAction.Right),
            ],
            script.Events);
    }

    /// <summary>
    /// The seed is taken from a comment, on its own line or after an event, and stays null when the
    /// word differs or the number is negative. The event count shows that the comment does not
    /// disturb the event beside it.
    /// </summary>
    [Theory]
    [InlineData("# seed: 42\n0.5 down Right", 42)]
    [InlineData("0.5 down Right   # seed: 7", 7)]
    [InlineData("# seeds: 42\n0.5 down Right", null)]
    [InlineData("# seed: -3", null)]
    [InlineData("0.5 down Right", null)]
    public void A_comment_can_name_the_seed_the_session_ran_with(string text, int? seed)
    {
        var script = InputScript.Parse(text);
        Assert.Equal(seed, script.Seed);
        Assert.Equal(text.Contains("down", StringComparison.Ordinal) ? 1 : 0, script.Events.Count);
    }

    /// <summary>
    /// Action names are case-sensitive, times use a point and may not be negative.
    /// </summary>
    [Theory]
    [InlineData("1.0 hold Right", "\"hold\" is not down, up or press")]
    [InlineData("1.0 down Sideways", "\"Sideways\" is not an action")]
    [InlineData("1.0 down right", "\"right\" is not an action")]
    [InlineData("soon down Right", "\"soon\" is not a time in seconds")]
    [InlineData("-1 down Right", "\"-1\" is not a time in seconds")]
    [InlineData("1.0 down", "expected \"<seconds> <down|up|press> <Action>\"")]
    [InlineData("1,5 down Right", "\"1,5\" is not a time in seconds")]
    public void A_bad_line_is_logged_with_its_number_and_skipped(string line, string problem)
    {
        using var test = new TestWorld();
        // The bad line sits between two good ones, so the count of 2 proves that parsing went on
        // past it, and the logged number counts from one.
        var script = InputScript.Parse($"0.1 down Left\n{line}\n0.2 up Left", "run.txt");

        Assert.Equal(2, script.Events.Count);
        var logged = Assert.Single(test.LogLines.Lines);
        Assert.Contains("run.txt line 2", logged.Message);
        Assert.Contains(problem, logged.Message);
    }

    [Fact]
    public void Events_apply_on_the_first_frame_at_or_after_their_time_and_a_press_lasts_one_frame()
    {
        using var test = new TestWorld();
        var input = test.World.GetSystem<InputSystem>();
        input.AddSource(new InputScriptPlayer(InputScript.Parse("0.05 down Right\n0.09 press Jump\n0.11 up Right")));

        var frames = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            test.Frames(1);
            // Keys are read instead of actions because a scripted action holds its primary key: D
            // for Right and W for Jump.
            frames.Add($"{(input.GetKey(Key.D) ? "R" : "-")}{(input.GetKey(Key.W) ? "J" : "-")}");
        }

        // Frames end at 0.02, 0.04, … 0.16 s.
        Assert.Equal(["--", "--", "R-", "R-", "RJ", "--", "--", "--"], frames);
    }

    [Fact]
    public void An_up_in_the_same_frame_as_its_down_lets_go_one_frame_later()
    {
        using var test = new TestWorld();
        var input = test.World.GetSystem<InputSystem>();
        // Both times fall inside the first frame, which ends at 0.02 s. Applying both there would
        // hide the press, so the release waits for the second frame.
        input.AddSource(new InputScriptPlayer(InputScript.Parse("0.011 down Jump\n0.019 up Jump")));

        test.Frames(1);
        Assert.True(input.GetActionDown(InputAction.Jump));
        test.Frames(1);
        Assert.True(input.GetActionUp(InputAction.Jump));
    }

    /// <summary>
    /// The text is cut, not rounded, so that it never lies past its frame, and it must stay later
    /// than the previous frame or it would be replayed too early. Two decimals are used if they
    /// suffice: 0.0139 after 0.0105 cannot be 0.01, so it becomes 0.013.
    /// </summary>
    [Theory]
    [InlineData(0.50000004f, 0.48333335, "0.50")]
    [InlineData(0.49999997f, 0.48333335, "0.49")]
    [InlineData(0.0166f, double.NegativeInfinity, "0.01")]
    [InlineData(0.0069f, double.NegativeInfinity, "0.00")]
    [InlineData(0.0139f, 0.0105, "0.013")]
    public void Recorded_times_are_the_shortest_text_that_lands_on_the_same_frame(float frameTime, double previous, string expected) =>
        Assert.Equal(expected, InputRecorder.TimeText(frameTime, previous));

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 240f)]
    public void A_recorded_session_replays_to_the_same_actions_on_every_frame(float frameTime)
    {
        // A fixed seed repeats the same inputs for each frame length and on each run.
        var random = new Random(5);
        var played = new List<string>();
        var recording = new StringWriter();
        using (var live = new TestWorld())
        {
            var hand = new ManualInputSource();
            var input = live.World.GetSystem<InputSystem>();
            input.AddSource(hand);
            // Declared inside the block, the recorder is disposed before the world is, and before
            // the text is read for the replay.
            using var recorder = new InputRecorder(input, recording);
            for (var frame = 0; frame < 600; frame++)
            {
                var action = (InputAction)random.Next(9);
                var key = Keys[random.Next(Keys.Length)];
                var button = Buttons[random.Next(Buttons.Length)];
                // A draw of 9 matches no case, which leaves some frames without a change.
                switch (random.Next(10))
                {
                    case 0: hand.Hold(action); break;
                    case 1: hand.Release(action); break;
                    case 2: hand.Press(action); break;
                    case 3: hand.Hold(key); break;
                    case 4: hand.Release(key); break;
                    case 5: hand.Press(key); break;
                    case 6: hand.Hold(button); break;
                    case 7: hand.Release(button); break;
                    case 8: hand.LeftStick = new Vector2(random.Next(-1, 2), random.Next(-1, 2)); break;
                }

                live.World.Tick(frameTime);
                played.Add(ActionsOf(input));
            }
        }

        var replayed = new List<string>();
        using (var replay = new TestWorld())
        {
            var input = replay.World.GetSystem<InputSystem>();
            input.AddSource(new InputScriptPlayer(InputScript.Parse(recording.ToString())));
            for (var frame = 0; frame < 600; frame++)
            {
                // The replay must tick with the same frame length, as the recorded times were
                // chosen to land on exactly those frames.
                replay.World.Tick(frameTime);
                replayed.Add(ActionsOf(input));
            }

            // An empty log shows that the parser accepted each recorded line.
            Assert.Empty(replay.LogLines.Lines);
        }

        Assert.Equal(played, replayed);
    }

    private static readonly Key[] Keys = [Key.Escape, Key.UpArrow, Key.Space, Key.LeftArrow, Key.S, Key.Enter];

    /// <summary>
    /// South drives both Jump and Confirm, so a single button press has to come back as two
    /// recorded actions.
    /// </summary>
    private static readonly GamepadButton[] Buttons = [GamepadButton.South, GamepadButton.DPadUp, GamepadButton.East, GamepadButton.Start];

    /// <summary>
    /// Gives one digit per action. Actions are compared, not keys, because the recording names
    /// actions and a replay may hold a different key for them.
    /// </summary>
    private static string ActionsOf(InputSystem input) =>
        string.Concat(Enum.GetValues<InputAction>().Select(a => input.GetAction(a) ? "1" : "0"));
}
