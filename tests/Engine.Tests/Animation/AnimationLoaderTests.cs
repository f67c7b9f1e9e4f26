/*
 * Feeds small YAML texts to the animation loader and library, then checks both what they build and
 * what they log. Parsing takes a lookup callback, for clips or sprites, so faults can be staged by
 * returning null and no file is needed. The library test swaps in a dictionary for the disk and
 * records the paths read. xUnit builds a new instance for each test, so the log that Logged
 * searches starts with that test's own world.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Tests.Rendering;

namespace Engine.Tests.Animation;

public sealed class AnimationLoaderTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    private bool Logged(string part) => t.LogLines.Lines.Any(l => l.Message.Contains(part, StringComparison.Ordinal));

    [Fact]
    public void Broken_text_yields_no_clip_and_a_line_naming_the_file()
    {
        // Three kinds of bad text: an unclosed list, a scalar where a list belongs together with
        // an unknown key, and a null list entry.
        Assert.Null(AnimationLoader.ParseClip("Bad", "frameRate: [1, 2", _ => null));
        Assert.Null(AnimationLoader.ParseController("Worse", "states: 3\nfoo: 1", _ => null));
        Assert.Null(AnimationLoader.ParseController("Nulls", "states: [~]", _ => null));

        Assert.True(Logged("Animation file Bad"));
        Assert.True(Logged("Animation file Worse"));
        Assert.True(Logged("Animation file Nulls: a list, an entry or a name is left empty"));
    }

    [Fact]
    public void Missing_frames_are_left_out_and_a_bad_frame_rate_falls_back()
    {
        // The sprite lookup answers null for "gone" alone, so the frames on either side of it must
        // close up in their order.
        var clip = AnimationLoader.ParseClip("Walk", "frameRate: 0\nframes: [a, gone, b]", path => path == "gone" ? null : TestSprites.Make(path))!;

        Assert.Equal(["a", "b"], clip.Frames.Select(f => f.Name));
        Assert.Equal(12f, clip.FrameRate);
        Assert.True(Logged("no sprite \"gone\""));
        Assert.True(Logged("frame rate 0 is not positive"));
    }

    [Fact]
    public void Faulty_states_transitions_and_parameters_are_reported_and_the_rest_still_plays()
    {
        const string text = """
            parameters:
              - { name: Moving, type: bool }
              - { name: Speed, type: vector }
              - { name: Count, type: int, default: half }
            defaultState: Nowhere
            states:
              - name: Idle
                clip: Missing
                transitions:
                  - { to: Run, when: [Moving] }
                  - { to: Gone, when: [Moving] }
                  - { to: Run, when: ["Speed > 1"] }
                  - { to: Run, when: ["Moving > 1"] }
              - name: Run
            """;

        var controller = AnimationLoader.ParseController("Hero", text, _ => null)!;

        // Speed goes because its type is unknown, while Count stays although its default is
        // unusable.
        Assert.Equal(["Moving", "Count"], controller.Parameters.Select(p => p.Name));
        // With no state called Nowhere, the default becomes Idle, the first state listed.
        Assert.Equal("Idle", controller.DefaultState?.Name);
        // Of Idle's four transitions the first survives. The others name a missing state, the
        // dropped parameter Speed, and an ordering test on a bool.
        Assert.Single(controller.States[0].Transitions);
        Assert.True(Logged("parameter Speed has unknown type \"vector\""));
        Assert.True(Logged("default \"half\" does not suit Int parameter Count"));
        Assert.True(Logged("no default state \"Nowhere\""));
        Assert.True(Logged("state Idle has no clip \"Missing\""));
        Assert.True(Logged("leads to no state \"Gone\""));
        Assert.True(Logged("no parameter \"Speed\""));
        Assert.True(Logged("Bool parameter Moving cannot be compared with >"));
    }

    [Fact]
    public void The_library_loads_each_file_once_and_finds_clips_beside_the_controller()
    {
        var reads = new List<string>();
        // States A and B name the same clip, and the clip is named without a folder, so it has to
        // be found under Anim/ next to the controller.
        var files = new Dictionary<string, string>
        {
            ["Anim/Hero.controller"] = "states:\n  - { name: A, clip: Hero_A }\n  - { name: B, clip: Hero_A }",
            ["Anim/Hero_A.anim"] = "frames: [Art/A_0]",
        };
        var library = new AnimationLibrary(
            path =>
            {
                reads.Add(path);
                return files.GetValueOrDefault(path);
            },
            path => TestSprites.Make(path));

        var controller = library.LoadController("Anim/Hero")!;
        Assert.Same(controller, library.LoadController("Anim/Hero"));
        Assert.Same(controller.States[0].Clip, controller.States[1].Clip);
        Assert.Equal("Art/A_0", controller.States[0].Clip!.Frames[0].Name);
        // Two reads cover two controller loads and two uses of the clip. The list is compared
        // before Nobody is requested, since that request may read as well.
        Assert.Equal(["Anim/Hero.controller", "Anim/Hero_A.anim"], reads);
        Assert.Null(library.LoadController("Anim/Nobody"));
    }
}
