/*
 * Places a camera rig, a target and sometimes a confining polygon in a test world, then checks
 * where the camera stands after a number of frames. The constructor supplies the main camera and
 * the target, and MakeRig builds a rig that follows that target. With a 1600 by 900 camera and an
 * orthographic size of 4.5, the view is 16 by 9 units, and the confiner figures rest on that. A
 * frame lasts 0.02 s.
 */
using System.Numerics;
using Engine.CameraRig;
using Engine.Rendering;

namespace Engine.Tests.CameraRig;

public sealed class FollowCameraTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly Camera camera;
    private readonly Transform target;

    public FollowCameraTests()
    {
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.PixelWidth = 1600;
        camera.PixelHeight = 900;
        camera.Transform.Position = new Vector3(0, 0, -10);
        target = new GameObject("hero").Transform;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Builds the rig while its object is inactive and switches it on last, so the settings and any
    /// confiner are there when it wakes. The target must already be in place if the first frame is
    /// to show the jump.
    /// </summary>
    private FollowCamera MakeRig(float damping, Vector2[]? polygon = null)
    {
        var go = new GameObject("rig");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, 0, -10);
        var rig = go.AddComponent<FollowCamera>();
        rig.Follow = target;
        rig.damping = damping;
        rig.lensOrthoSize = 4.5f;
        if (polygon is not null)
        {
            go.AddComponent<CameraConfiner>().points = polygon;
        }

        go.SetActive(true);
        return rig;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void The_rig_jumps_to_its_target_when_switched_on_then_follows_softly_and_keeps_its_depth()
    {
        target.Position = new Vector3(4, 2, 0);
        var rig = MakeRig(damping: 0.2f);
        t.Frames(1);
        Assert.Equal(new Vector3(4, 2, -10), camera.Transform.Position);
        Assert.Equal(4.5f, camera.orthographicSize);

        target.Position = new Vector3(14, 2, 0);
        t.Frames(1);
        // Soft follow covers the share 1 - e^(-0.02/0.2), about 9.5 percent, of the gap in a
        // frame. Of 10 units that is 0.95, so the camera reaches about 4.95.
        var expected = 4f + (10f * (1f - MathF.Exp(-0.02f / 0.2f)));
        Assert.Equal(expected, camera.Transform.Position.X, 3);

        t.Frames(100);
        Assert.Equal(14f, camera.Transform.Position.X, 2);
        Assert.Equal(camera.Transform.Position, rig.Transform.Position);
    }

    [Fact]
    public void A_softer_rig_lags_further_behind_a_moving_target()
    {
        float[] dampings = [0f, 0.1f, 0.5f];
        // ToList builds the rigs here and once. A lazy query would create them when the lags are
        // read, after the target has moved, and again on further reads.
        var cameras = dampings.Select(d =>
        {
            var own = new GameObject($"camera {d}").AddComponent<Camera>();
            MakeRig(d).targetCamera = own;
            return own;
        }).ToList();
        // Lets the rigs settle on the target at 0 before it moves, so what is measured later is
        // lag and not the first jump.
        t.Frames(1);
        for (var i = 0; i < 10; i++)
        {
            target.Position += new Vector3(0.2f, 0, 0);
            t.Frames(1);
        }

        // Ten steps of 0.2 bring the target to 2, so the difference is how far a camera trails.
        // Zero damping must give no lag at all.
        var lags = cameras.Select(c => 2f - c.Transform.Position.X).ToList();
        Assert.Equal(0f, lags[0], 4);
        Assert.InRange(lags[1], 0.1f, lags[2] - 0.1f);
        // The rigs were given cameras of their own before the first frame, so the main camera must
        // not have moved.
        Assert.Equal(0f, camera.Transform.Position.X);
    }

    [Fact]
    public void A_switched_off_rig_leaves_the_camera_alone()
    {
        var rig = MakeRig(damping: 0f);
        rig.Enabled = false;
        target.Position = new Vector3(9, 9, 0);
        camera.Transform.Position = new Vector3(-10, -3, -10);
        t.Frames(3);
        Assert.Equal(new Vector3(-10, -3, -10), camera.Transform.Position);
    }

    /// <summary>
    /// The rows put the target on a corner, beyond the opposite corner, at a point that needs no
    /// correction, and outside on the low side. Both axes are held separately.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 8f, 4.5f)]
    [InlineData(50f, 20f, 42f, 5.5f)]
    [InlineData(25f, 5f, 25f, 5f)]
    [InlineData(-3f, -30f, 8f, 4.5f)]
    public void The_confiner_keeps_the_whole_view_inside_the_polygon(float tx, float ty, float cx, float cy)
    {
        // 50 x 10 units; the 16 x 9 view may centre from x 8 to 42 and from y 4.5 to 5.5.
        Vector2[] polygon = [new(0, 10), new(0, 0), new(50, 0), new(50, 10)];
        target.Position = new Vector3(tx, ty, 0);
        MakeRig(damping: 0f, polygon);

        t.Frames(1);

        Assert.Equal(new Vector2(cx, cy), Flat(camera.Transform.Position));
        Assert.True(new Bounds2D(Vector2.Zero, new Vector2(50, 10)).Encloses(camera.ViewRect));
    }

    [Fact]
    public void A_new_polygon_takes_effect_at_once_when_the_cache_is_dropped()
    {
        target.Position = new Vector3(30, 5, 0);
        var rig = MakeRig(damping: 1f, [new(0, 10), new(0, 0), new(20, 0), new(20, 10)]);
        var confiner = rig.GetComponent<CameraConfiner>()!;
        t.Frames(1);
        // The polygon spans x 0 to 20 and half the view is 8 wide, so the centre may go from 8 to
        // 12. The target at 30 is held at 12.
        Assert.Equal(12f, camera.Transform.Position.X, 4);

        // Replacing the points alone changes nothing, as the confiner goes on using what it cached
        // from the old ones.
        confiner.points = [new(40, 10), new(40, 0), new(60, 0), new(60, 10)];
        t.Frames(1);
        Assert.Equal(12f, camera.Transform.Position.X, 1);

        confiner.InvalidateCache();
        t.Frames(1);
        // The new centre range is 48 to 52, and the target at 30 is held at 48. With damping 1 a
        // soft step covers about 2 percent, so arriving in one frame shows the limit is not
        // softened.
        Assert.Equal(48f, camera.Transform.Position.X, 4);
    }

    [Fact]
    public void A_view_larger_than_the_polygon_is_centred_on_it()
    {
        target.Position = new Vector3(3, 1, 0);
        // At 10 by 6 the polygon is smaller than the 16 by 9 view on both axes. No centre fits, so
        // the middle, 5 and 3, is used.
        MakeRig(damping: 0f, [new(0, 6), new(0, 0), new(10, 0), new(10, 6)]);
        t.Frames(1);
        Assert.Equal(new Vector2(5, 3), Flat(camera.Transform.Position));
    }

    [Fact]
    public void A_rig_that_looks_ahead_leads_a_runner_by_its_distance_and_swings_round_only_when_it_turns_for_good()
    {
        var rig = MakeRig(damping: 0.2f);
        rig.lookAhead = 3f;
        var x = 0f;
        // Moves the target at a steady speed, 50 frames to the second, and updates x, which the
        // checks then compare with the camera.
        void Run(float speed, float seconds)
        {
            for (var i = 0; i < seconds * 50; i++)
            {
                x += speed * 0.02f;
                target.Position = new Vector3(x, 0, 0);
                t.Frames(1);
            }
        }

        Run(8f, 3f);
        // At speed 8 and damping 0.2 a plain soft follow would trail by about 1.5 units, so a lead
        // of 3 requires the rig to make up for that lag.
        Assert.Equal(3f, camera.Transform.Position.X - x, 1);

        // A tap back and a stop: the lead stays ahead, though the soft follow closes in on the standing runner.
        Run(-8f, 0.1f);
        // The tap back was 5 frames, or 0.8 units, too little to count as a turn. The pause gives
        // the follow time to settle before the lead is measured.
        Run(0f, 2f);
        Assert.Equal(3f, camera.Transform.Position.X - x, 1);

        Run(-8f, 4f);
        Assert.Equal(-3f, camera.Transform.Position.X - x, 1);
    }
}
