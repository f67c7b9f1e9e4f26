/*
 * Checks how YAML files under a content root become template objects, how templates are placed
 * inside others or cloned, and how faults are reported. Tests write files into their own folder,
 * then load them with Resources.Load, which gives null and a log line on a fault, or call
 * Templates.Validate, which returns errors with file, line and item. Component names resolve
 * through ComponentTypes and paths through Resources.Root, so the constructor sets up both before
 * a load. Loaded templates stay outside the world until EngineObject.Instantiate makes a live
 * copy.
 */
using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Content;

public sealed class TemplateLoadingTests : IDisposable
{
    /// <summary>
    /// References are paths from the object at the top of the file, so Hinge/Knob reaches a
    /// grandchild. A wired call carries its argument under a key for its kind (int, string, enum or
    /// bool), while dynamic: true passes on the value given to Invoke.
    /// </summary>
    private const string Door = """
        name: Door
        layer: 5
        position: [1, 2]
        components:
          - DoorFixture:
              m_MoveSpeed: 2.5
              hits: 3
              locked: true
              label: "Front door"
              state: Open
              size: [2, 3]
              offset: [1, 2, 3]
              tint: "#FF000080"
              codes: [1, 2, 3]
              rows: |
                ..##
                #..#
              origin: [-13, -8]
              secret: 7
              steps:
                - { at: 0.5, target: { ref: "Hinge" }, onReach: [{ target: "", component: DoorFixture, method: Open }] }
              partner: { ref: "Hinge/Knob" }
              other: { ref: "Hinge/Knob", component: DoorFixture }
              hinge: { ref: "Hinge" }
              picture: { res: "Art/Plank" }
              creak: { res: "Sound/Creak" }
              spawn: { res: "Blocks/Knob" }
              m_voidEvent:
                - { target: "", component: DoorFixture, method: Open }
                - { target: "", component: DoorFixture, method: SetHits, int: 4 }
                - { target: "", component: DoorFixture, method: Say, string: "hello" }
                - { target: "", component: DoorFixture, method: SetState, enum: Closed }
                - { target: "Hinge", method: SetActive, bool: false }
              m_Moving:
                - { target: "", component: DoorFixture, method: SetMoving, dynamic: true }
        children:
          - name: Hinge
            rotation: 90
            scale: [2, 2]
            components:
              - SpriteRenderer
            children:
              - name: Knob
                active: false
                components:
                  - DoorFixture: { enabled: false }
          - name: Label
            rect: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [10, 20] }
        """;

    private readonly TestWorld t = new();
    private readonly ContentFolder content = new();

    public TemplateLoadingTests()
    {
        ComponentTypes.Register(typeof(DoorFixture).Assembly);
        Resources.Root = content.Root;
    }

    public void Dispose()
    {
        t.Dispose();
        content.Dispose();
    }

    private void WriteDoorAndItsResources()
    {
        content.Write("Blocks/Door.yaml", Door);
        content.Write("Blocks/Knob.yaml", "components:\n  - SpriteRenderer: { sortingOrder: 2 }\n");
        // At 32 by 16 pixels the sprite is expected to measure 2 by 1 units, which means 16 pixels
        // to a unit.
        content.WriteBytes("Art/Plank.png", ContentFolder.Png(32, 16, 255, 0, 0));
        content.WriteBytes("Sound/Creak.wav", ContentFolder.Wav(22050, 44100, 2));
    }

    [Fact]
    public void A_template_sets_every_kind_of_field_and_stays_out_of_the_scene()
    {
        WriteDoorAndItsResources();

        var door = Resources.Load<GameObject>("Blocks/Door")!;

        Assert.True(door.IsTemplate);
        Assert.Empty(t.World.Roots);
        Assert.Equal("Door", door.Name);
        Assert.Equal(5, door.Layer);
        // A two-number position leaves z at 0, while a two-number scale, checked below, leaves z
        // at 1.
        Assert.Equal(new Vector3(1, 2, 0), door.Transform.LocalPosition);
        var f = door.GetComponent<DoorFixture>()!;
        Assert.Equal(2.5f, f.m_MoveSpeed);
        Assert.Equal(3, f.hits);
        Assert.True(f.locked);
        Assert.Equal("Front door", f.label);
        Assert.Equal(DoorState.Open, f.state);
        Assert.Equal(new Vector2(2, 3), f.size);
        Assert.Equal(new Vector3(1, 2, 3), f.offset);
        // The last two hex digits are alpha: 80 is 128, so alpha is 128 / 255, about 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), f.tint);
        Assert.Equal([1, 2, 3], f.codes);
        // The block text is split at line ends, and its final line break adds no empty row.
        Assert.Equal(["..##", "#..#"], f.rows);
        Assert.Equal(new CellPoint { x = -13, y = -8 }, f.origin);
        Assert.Equal(7, f.Secret);

        var hinge = door.Transform.Find("Hinge")!;
        var knob = hinge.Find("Knob")!.GameObject;
        Assert.Equal(90f, hinge.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), hinge.LocalScale);
        Assert.NotNull(hinge.GetComponent<SpriteRenderer>());
        Assert.False(knob.ActiveSelf);
        Assert.False(knob.GetComponent<DoorFixture>()!.Enabled);
        Assert.Same(hinge, f.steps[0].target);
        Assert.Equal(0.5f, f.steps[0].at);
        Assert.Same(knob, f.partner);
        // A reference with a component key yields that component; without one, as for partner and
        // hinge, the field's type decides between the object and its Transform.
        Assert.Same(knob.GetComponent<DoorFixture>(), f.other);
        Assert.Same(hinge, f.hinge);

        Assert.Equal(new Vector2(2, 1), f.picture!.Size);
        Assert.Equal(1f, f.picture.Texture.Pixels![0] / 255f);
        Assert.Equal(0.5f, f.creak!.Length, 3);
        Assert.Equal(44100, f.creak.Frequency);
        // Loading the same path again gives the same instance, so a template field shares the
        // cached template and holds no copy.
        Assert.Same(Resources.Load<GameObject>("Blocks/Knob"), f.spawn);
        Assert.True(f.spawn!.IsTemplate);

        var label = door.Transform.Find("Label")!;
        var rect = Assert.IsType<RectTransform>(label);
        Assert.Equal(Vector2.One, rect.AnchorMax);
        Assert.Equal(new Vector2(10, 20), rect.SizeDelta);
    }

    [Fact]
    public void A_placed_template_is_copied_in_with_its_own_wiring_and_takes_the_overrides()
    {
        content.Write("Blocks/Spring.yaml", """
            components:
              - DoorFixture:
                  hits: 1
                  m_voidEvent: [{ target: "Coil", component: DoorFixture, method: Open }]
            children:
              - name: Coil
                components: [DoorFixture]
            """);
        // The first entry is called Spring after its file, which names no root; the second is
        // renamed. Override components are matched by type: hits goes from 1 to 5 on the
        // DoorFixture already there, and SpriteRenderer is added because Spring has none.
        content.Write("Level/Yard.yaml", """
            children:
              - template: "Blocks/Spring"
                position: [3, -6]
              - template: "Blocks/Spring"
                name: HighSpring
                components:
                  - DoorFixture: { hits: 5 }
                  - SpriteRenderer
              - name: Lever
                components:
                  - DoorFixture: { partner: { ref: "HighSpring/Coil" } }
            """);

        var yard = Resources.Load<GameObject>("Level/Yard")!;
        var first = yard.Transform.Find("Spring")!.GameObject;
        var high = yard.Transform.Find("HighSpring")!.GameObject;

        Assert.Equal(new Vector3(3, -6, 0), first.Transform.LocalPosition);
        Assert.Equal(1, first.GetComponent<DoorFixture>()!.hits);
        Assert.Equal(5, high.GetComponent<DoorFixture>()!.hits);
        Assert.Single(high.GetComponents<DoorFixture>());
        Assert.NotNull(high.GetComponent<SpriteRenderer>());
        // The path runs into a placed template, so placed children must exist before references
        // are resolved.
        Assert.Same(high.Transform.Find("Coil")!.GameObject, yard.Transform.Find("Lever")!.GetComponent<DoorFixture>()!.partner);
        Assert.True(high.IsTemplate);

        var live = EngineObject.Instantiate(yard);
        var coil = live.Transform.Find("HighSpring/Coil")!.GetComponent<DoorFixture>()!;
        // The wiring has been copied twice by now, into Yard and then into the live clone, and
        // each time it must be pointed at the copy's own Coil. A target left on the source
        // template would show up in that Coil's Journal.
        live.Transform.Find("HighSpring")!.GetComponent<DoorFixture>()!.m_voidEvent.Invoke();
        Assert.Equal(["Open"], coil.Journal);
        Assert.Empty(Resources.Load<GameObject>("Blocks/Spring")!.Transform.Find("Coil")!.GetComponent<DoorFixture>()!.Journal);
    }

    [Fact]
    public void A_placed_template_that_does_not_exist_fails_the_file_at_its_line()
    {
        content.Write("Level/Broken.yaml", "children:\n  - template: \"Blocks/Nowhere\"\n");

        var errors = Templates.Validate("Level/Broken");

        Assert.Contains(errors, e => e.Line == 2 && e.ToString().Contains("Blocks/Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clone_of_a_loaded_template_is_live_and_its_wired_calls_reach_the_clone()
    {
        WriteDoorAndItsResources();
        var template = Resources.Load<GameObject>("Blocks/Door")!;

        var door = EngineObject.Instantiate(template);
        var f = door.GetComponent<DoorFixture>()!;
        f.m_voidEvent.Invoke();
        f.m_Moving.Invoke(true);
        f.steps[0].onReach.Invoke();

        Assert.False(door.IsTemplate);
        // Five calls hang on m_voidEvent but only four write here: the fifth switches Hinge off.
        // Invoke(true) adds SetMoving True, and the step's onReach adds the last Open.
        Assert.Equal(["Open", "SetHits 4", "Say hello", "SetState Closed", "SetMoving True", "Open"], f.Journal);
        Assert.False(door.Transform.Find("Hinge")!.GameObject.ActiveSelf);
        Assert.True(template.Transform.Find("Hinge")!.GameObject.ActiveSelf);
        Assert.Empty(template.GetComponent<DoorFixture>()!.Journal);
        Assert.Same(template, Resources.Load<GameObject>("Blocks/Door"));
    }

    public static TheoryData<string, string, int, string> BrokenTemplates => new()
    {
        { "components:\n  - Dorr: {}\n", "Door", 2, "unknown component type \"Dorr\"" },
        { "components:\n  - DoorFixture:\n      speed: 3\n", "Door DoorFixture", 3, "DoorFixture has no field \"speed\"" },
        { "components:\n  - DoorFixture:\n      hits: many\n", "Door DoorFixture.hits", 3, "needs a whole number, not \"many\"" },
        { "components:\n  - DoorFixture:\n      state: Ajar\n", "Door DoorFixture.state", 3, "needs one of Closed, Open (DoorState)" },
        { "components:\n  - DoorFixture:\n      hits: 1\n      hinge: { ref: \"Nowhere\" }\n", "Door DoorFixture.hinge", 4, "no object at \"Nowhere\"" },
        { "components:\n  - DoorFixture:\n      picture: { res: \"Art/Missing\" }\n", "Door DoorFixture.picture", 3, "no picture at \"Art/Missing\"" },
        { "components:\n  - DoorFixture:\n      m_voidEvent:\n        - { target: \"\", component: DoorFixture, method: Slam }\n", "Door DoorFixture.m_voidEvent[0]", 4, "DoorFixture has no public operation Slam" },
        { "components:\n  - DoorFixture:\n      m_voidEvent:\n        - { target: \"\", component: DoorFixture, method: SetHits, string: \"x\" }\n", "Door DoorFixture.m_voidEvent[0]", 4, "no public operation SetHits(String)" },
        { "children:\n  - name: A\n    colour: red\n", "A", 3, "an object has no key \"colour\"" },
        { "layer: Lava\n", "Door", 1, "unknown layer \"Lava\"" },
        { "components: [\n", string.Empty, 2, "not valid YAML" },
        { "a:\n  - { b: f\nlse }\n", string.Empty, 3, "not valid YAML" },
    };

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void A_broken_template_fails_with_the_file_line_and_item_and_is_not_kept(string text, string item, int line, string message)
    {
        content.Write("Blocks/Door.yaml", text);

        var errors = Templates.Validate("Blocks/Door");
        // Validate hands the errors back, while Load turns the same faults into null and a log
        // line.
        var loaded = Resources.Load<GameObject>("Blocks/Door");

        var error = Assert.Single(errors);
        Assert.Equal("Blocks/Door.yaml", error.File);
        Assert.Equal(line, error.Line);
        Assert.Equal(item, error.Item);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Null(loaded);
        Assert.True(t.LogLines.Contains("Blocks/Door.yaml"));
        Assert.Empty(t.World.Roots);
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_at_once()
    {
        content.Write("Blocks/Door.yaml", "components:\n  - Nope\n  - DoorFixture: { hits: x, tint: blue }\n");

        // Counts Nope, hits: x and tint: blue, so neither an unknown component nor a bad field
        // stops the reading of the rest.
        Assert.Equal(3, Templates.Validate("Blocks/Door").Count);
    }

    [Fact]
    public void Templates_that_contain_each_other_fail_instead_of_looping()
    {
        // A needs B and B needs A, so the loader has to notice a path that is still being loaded;
        // otherwise it would recurse without end.
        content.Write("A.yaml", "components:\n  - DoorFixture: { spawn: { res: \"B\" } }\n");
        content.Write("B.yaml", "components:\n  - DoorFixture: { spawn: { res: \"A\" } }\n");

        var errors = Templates.Validate("A");

        Assert.Contains(errors, e => e.Message.Contains("refers to itself", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_resource_yields_none_and_a_log_line_naming_the_path()
    {
        Assert.Null(Resources.Load<Sprite>("Art/Nothing"));
        // This path climbs out of the content root; like a missing file it gives null and a log
        // line with the path.
        Assert.Null(Resources.Load<GameObject>("../outside"));

        Assert.True(t.LogLines.Contains("\"Art/Nothing\""));
        Assert.True(t.LogLines.Contains("\"../outside\""));
    }

    [Fact]
    public void Template_files_are_told_apart_from_other_yaml_content()
    {
        content.Write("Level/Level_Start.yaml", "name: x\n");
        content.Write("Art/Plank.sprite.yaml", "pixelsPerUnit: 8\n");
        content.Write("SDKData.settings.yaml", "appName: x\n");

        // A second suffix such as .sprite or .settings before .yaml rules a file out, and results
        // are paths relative to the root without the extension.
        Assert.Equal(["Level/Level_Start"], Templates.FindAll(content.Root));
    }
}
