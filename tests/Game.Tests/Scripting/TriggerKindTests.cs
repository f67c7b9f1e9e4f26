/*
 * Drives the different kinds of trigger, by contact, by leaving, by side, by count and by time,
 * and checks what each one fires. Watch adds a listener that writes a name into firings, so a test
 * compares the whole list and catches extra firings as well as missing ones. AllSides puts one
 * trigger for each direction on a single object, and the name that turns up is the side the code
 * decided on. The timed tests keep their own list of game times instead. ScriptWorld supplies the
 * bodies and frames of 0.02 s.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.App;
using Game.Scripting.Triggers;

namespace Game.Tests.Scripting;

public sealed class TriggerKindTests : IDisposable
{
    private readonly ScriptWorld w = new();
    private readonly List<string> firings = [];

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_contact_trigger_for_the_player_ignores_a_falling_block_and_fires_on_the_player(bool area)
    {
        var box = ScriptWorld.StaticBox("box", new Vector2(0f, 0f), new Vector2(6f, 1f), trigger: area);
        // The same component is tried on an area and on a solid box, as the row's flag decides.
        Watch(box.AddComponent<TriggerCollision>(), "enter").triggerLayer = TriggerLayerMask.Player;
        // The block comes down at x = -2 and the player at x = 2, both within the box's six units
        // of width. The block goes first, so the empty list belongs to it alone.
        ScriptWorld.Body("block", new Vector2(-2f, 2f), Vector2.One);
        w.Frames(60);
        Assert.Empty(firings);

        ScriptWorld.Player(new Vector2(2f, 2f));
        w.Frames(60);

        Assert.Equal(["enter"], firings);
    }

    [Fact]
    public void An_exit_trigger_fires_when_the_player_leaves_its_area_and_logs_every_leaving()
    {
        var area = ScriptWorld.StaticBox("area", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        Watch(area.AddComponent<TriggerCollisionExit>(), "exit").triggerLayer = TriggerLayerMask.Player;
        ScriptWorld.Player(new Vector2(0f, 3f));
        ScriptWorld.Body("block", new Vector2(0.5f, 5f), new Vector2(0.5f, 0.5f));

        // Nothing solid lies below, so both bodies fall right through the area and leave it at the
        // bottom. Only the player passes the layer filter, but both leavings are logged.
        w.Frames(100);

        Assert.Equal(["exit"], firings);
        Assert.True(w.Logged("collider2D exit 2d Player"));
        Assert.True(w.Logged("collider2D exit 2d block"));
    }

    [Theory]
    [InlineData(2f, 0.6f, 0.8f, ETriggerDirection.Top)]
    [InlineData(2f, 0.95f, 0.31f, ETriggerDirection.Top)]
    [InlineData(2f, 0.98f, 0.2f, ETriggerDirection.Right)]
    [InlineData(2f, -0.98f, 0.2f, ETriggerDirection.Left)]
    [InlineData(2f, 0.3f, -0.95f, ETriggerDirection.Bottom)]
    [InlineData(1f, 1f, 1f, ETriggerDirection.None)]
    public void An_area_entry_names_its_side_with_the_aspect_ratio_of_the_box_squared(float width, float dx, float dy, ETriggerDirection side)
    {
        // For the box 2 wide and 1 high the squared ratio is 0.25. An entry at (0.95, 0.31) has a
        // slope of 0.33 and counts as Top, while (0.98, 0.2) has 0.20 and counts as Right. The
        // plain ratio of 0.5 would have made both Right.
        var area = ScriptWorld.StaticBox("area", Vector2.Zero, new Vector2(width, 1f), trigger: true);
        var triggers = AllSides(area);
        // Twenty times the direction puts the player well outside the area, and without gravity he
        // stays there, so the entries come only from the calls below.
        var player = ScriptWorld.Player(new Vector2(dx, dy) * 20f, gravityScale: 0f);
        w.Frames(1);
        Assert.Equal(1f / width, triggers[0].heightWidth);
        Assert.Equal(width, triggers[0].widthHeight);

        foreach (var trigger in triggers)
        {
            // Every trigger gets the same entry, and only the one set to the side found may fire.
            // None has a trigger of its own, so an undecided side shows up as well.
            trigger.OnTriggerEnter2D(player.GetComponent<BoxCollider2D>()!);
        }

        Assert.Equal([side.ToString()], firings);
        Assert.True(w.Logged("collider2d Player"));
    }

    [Fact]
    public void An_advanced_trigger_without_a_box_names_no_side_for_area_entries()
    {
        var area = new GameObject("area");
        // The player is straight above, which a box would call Top; with only a circle there are
        // no proportions to judge by, and None is reported.
        area.AddComponent<CircleCollider2D>().isTrigger = true;
        var triggers = AllSides(area);
        var player = ScriptWorld.Player(new Vector2(0f, 5f), gravityScale: 0f);
        w.Frames(1);

        foreach (var trigger in triggers)
        {
            trigger.OnTriggerEnter2D(player.GetComponent<BoxCollider2D>()!);
        }

        Assert.Equal(["None"], firings);
    }

    [Theory]
    [InlineData(0f, 2f, 0f, 0f, 1f, ETriggerDirection.Top)]
    [InlineData(0f, -2f, 0f, 8f, 0f, ETriggerDirection.Bottom)]
    [InlineData(-2f, 0f, 8f, 0f, 0f, ETriggerDirection.Left)]
    [InlineData(2f, 0f, -8f, 0f, 0f, ETriggerDirection.Right)]
    public void A_solid_contact_names_the_side_the_player_came_from(float x, float y, float vx, float vy, float gravity, ETriggerDirection side)
    {
        var block = ScriptWorld.StaticBox("block", Vector2.Zero, Vector2.One);
        AllSides(block);
        var player = ScriptWorld.Player(new Vector2(x, y), gravity);
        // From x = -2 at speed 8, the player's half width of 0.4 and the block's 0.5 leave a gap
        // of 1.1, closed in about 0.14 s. The Top row starts at rest and falls.
        player.velocity = new Vector2(vx, vy);

        w.Frames(60);

        Assert.Equal([side.ToString()], firings);
    }

    [Fact]
    public void A_slanted_solid_contact_names_no_side()
    {
        var block = ScriptWorld.StaticBox("block", Vector2.Zero, Vector2.One);
        AllSides(block);
        var ball = new GameObject("ball") { Layer = GameLayers.Player };
        ball.Transform.Position = new Vector3(-1.5f, 1.5f, 0f);
        var body = ball.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        ball.AddComponent<CircleCollider2D>().radius = 0.3f;
        // Equal speeds right and down, with no gravity, keep the ball on the diagonal to the
        // block's upper left corner, where the contact is slanted and not square to a face.
        body.velocity = new Vector2(4f, -4f);

        w.Frames(60);

        Assert.Equal(["None"], firings);
        Assert.True(w.Log.Contains("++++++++++++++  "));
    }

    [Fact]
    public void A_counter_fires_on_reaching_its_count_and_on_every_count_after()
    {
        var counter = Watch(new GameObject("counter").AddComponent<TriggerCounter>(), "count");
        counter.needCount = 3;
        w.Frames(1);

        counter.AddCount1();
        counter.AddCount1();
        Assert.Empty(firings);
        counter.AddCount1();
        counter.AddCount1();

        // The first two counts stay silent; the third and the fourth fire, as reaching the count
        // does not end the firing.
        Assert.Equal(["count", "count"], firings);
    }

    [Fact]
    public void An_interval_trigger_ticks_for_ever_but_fires_only_up_to_its_limit()
    {
        var times = new List<float>();
        var interval = new GameObject("clock").AddComponent<TriggerInterval>();
        interval.triggerOnStart = true;
        interval.startDelay = 0.5f;
        interval.interval = 1f;
        interval.triggerMaxCount = 2;
        interval.m_voidEvent!.AddListener(() => times.Add(w.Now));

        w.RunUntil(5f);

        Assert.Equal(2, times.Count);
        // The upper bound allows for two frames of 0.02 s after the start delay.
        Assert.InRange(times[0], 0.5f, 0.541f);
        Assert.Equal(1f, times[1] - times[0], 2);
        // By 5 s the limit of two was long used up, but the repeating call is still scheduled: the
        // limit stops the firings, not the clock.
        Assert.True(interval.IsInvoking(nameof(TriggerInterval.Trigger)));
    }

    [Fact]
    public void A_repeater_gives_its_repeats_once_an_interval_apart()
    {
        var times = new List<float>();
        var repeat = new GameObject("repeat").AddComponent<TriggerRepeat>();
        repeat.repeatCount = 3;
        repeat.m_voidEvent!.AddListener(() => times.Add(w.Now));
        w.Frames(1);
        var start = w.Now;

        repeat.OnTriggerRepeat();
        w.RunUntil(start + 2f);
        // The first call has given its three firings by now, and this second one must add none, so
        // the total stays at 3.
        repeat.OnTriggerRepeat();
        w.Frames(50);

        Assert.Equal(3, times.Count);
        // The first firing comes at the call itself and the others follow 0.2 s apart, an interval
        // the test leaves at the component's own value.
        Assert.Equal(0f, times[0] - start, 2);
        Assert.Equal(0.2f, times[1] - start, 2);
        Assert.Equal(0.4f, times[2] - start, 2);
    }

    private T Watch<T>(T trigger, string name)
        where T : TriggerBase
    {
        // Returns the trigger it was given, so a caller can set the layer or the count on the same
        // object.
        trigger.m_voidEvent!.AddListener(() => firings.Add(name));
        return trigger;
    }

    /// <summary>One advanced trigger per side on the object, each reporting the side it was set to.</summary>
    private List<TriggerCollisionAdv> AllSides(GameObject host)
    {
        var triggers = new List<TriggerCollisionAdv>();
        // Takes in None along with the four sides, which lets a test expect None by name instead
        // of an empty list.
        foreach (var side in Enum.GetValues<ETriggerDirection>())
        {
            var trigger = Watch(host.AddComponent<TriggerCollisionAdv>(), side.ToString());
            trigger.triggerLayer = TriggerLayerMask.Player;
            trigger.triggerDirection = side;
            triggers.Add(trigger);
        }

        return triggers;
    }
}
