/*
 * Exercises HostEvents, the system that passes close requests, file drops and focus changes from
 * the host to a world's listeners. A test subscribes to one event, calls the matching host method,
 * then checks what was heard or whether the world wants to quit. The test framework builds a new
 * instance for each test, so no listener carries over.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class HostEventsTests : IDisposable
{
    private readonly TestWorld test = new();

    private HostEvents Host => test.World.GetSystem<HostEvents>();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Closing_quits_unless_a_listener_holds_it()
    {
        // The handler captures the variable itself, so setting it to false later lets the second
        // request through with the same subscription.
        var holding = true;
        Host.CloseRequested += request =>
        {
            if (holding)
            {
                request.Hold();
            }
        };

        Host.RequestClose();
        Assert.False(test.World.QuitRequested);

        holding = false;
        Host.RequestClose();
        Assert.True(test.World.QuitRequested);
    }

    [Fact]
    public void Dropped_files_reach_the_listeners_in_order_and_an_empty_drop_is_no_drop()
    {
        var drops = new List<IReadOnlyList<string>>();
        Host.FilesDropped += drops.Add;

        Host.DropFiles([]);
        Host.DropFiles(["/a/level.txt", "/b/other.txt"]);

        Assert.Equal([["/a/level.txt", "/b/other.txt"]], drops);
    }

    [Fact]
    public void A_world_starts_focused_and_listeners_hear_only_changes_of_the_focus()
    {
        var heard = new List<bool>();
        Host.FocusChanged += heard.Add;
        Assert.True(Host.HasFocus);

        // The focus starts as true, so the first true and the repeated false change nothing, and
        // four calls give two events.
        foreach (var focused in new[] { true, false, false, true })
        {
            Host.SetFocus(focused);
        }

        Assert.Equal([false, true], heard);
    }
}
