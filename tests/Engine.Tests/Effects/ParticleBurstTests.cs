/*
 * Checks a particle burst from launch to expiry: motion, fading, listing for drawing and behaviour
 * under a stopped clock. Make builds a configured copy from a template, Play or playOnEnable
 * launches it, and t.Frames moves it on by 0.02 s a frame. The registry lists a burst only while
 * it is playing.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Rendering;

namespace Engine.Tests.Effects;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>A burst that throws every particle straight right at 2 units/s, under gravity 10, for 0.5 s.</summary>
    private static ParticleBurst Make(bool playOnEnable = false)
    {
        // The fields are set on a template, so playOnEnable and count already hold their values
        // when the copy made below is enabled.
        var go = GameObject.CreateTemplate("puff");
        go.Transform.Position = new Vector3(1, 1, 0);
        var burst = go.AddComponent<ParticleBurst>();
        burst.count = 4;
        burst.startSpeedMin = burst.startSpeedMax = 2f;
        burst.direction = 0f;
        burst.spreadAngle = 0f;
        burst.gravity = 10f;
        burst.lifetime = 0.5f;
        burst.playOnEnable = playOnEnable;
        return EngineObject.Instantiate(burst);
    }

    [Fact]
    public void Particles_fly_fall_under_gravity_fade_and_die_at_their_lifetime()
    {
        var burst = Make();
        burst.Play();
        Assert.Equal(4, burst.Particles.Length);

        t.Frames(12);
        var p = burst.Particles[0];
        // Twelve frames are 0.24 s: X is 1 + 2 × 0.24 = 1.48, the fall speed 2.4 and the opacity 1
        // - 0.48 = 0.52.
        Assert.Equal(1f + (2f * 0.24f), p.Position.X, 3);
        Assert.True(p.Position.Y < 1f);
        Assert.Equal(-10f * 0.24f, p.Velocity.Y, 3);
        Assert.Equal(1f - (0.24f / 0.5f), p.Color.A, 3);

        // Reaches 24 frames, 0.48 s, just short of the 0.5 s lifetime; the 25th frame ends it.
        t.Frames(12);
        Assert.True(burst.IsPlaying);
        t.Frames(1);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, burst.Particles.Length);
    }

    [Fact]
    public void A_burst_plays_when_enabled_if_asked_and_is_listed_for_drawing_only_while_live()
    {
        var burst = Make(playOnEnable: true);
        var registry = t.World.GetSystem<RenderRegistry>();
        Assert.Equal(4, burst.Particles.Length);
        Assert.Same(burst, Assert.Single(registry.SortedParticleBursts()));

        burst.GameObject.SetActive(false);
        Assert.Empty(registry.SortedParticleBursts());
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Particles_spread_within_the_cone_and_a_paused_clock_freezes_them()
    {
        var burst = Make();
        burst.count = 50;
        burst.direction = 90f;
        burst.spreadAngle = 60f;
        burst.startSpeedMin = 1f;
        burst.startSpeedMax = 3f;
        burst.Play();

        foreach (var p in burst.Particles)
        {
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            // spreadAngle is the full width of the cone, so 60 degrees around 90 allows 30 to
            // either side.
            Assert.InRange(angle, 60f - 1e-3f, 120f + 1e-3f);
            Assert.InRange(p.Velocity.Length(), 1f - 1e-4f, 3f + 1e-4f);
        }

        // ToArray copies the particles, so the comparison is with their state before the frames
        // ran.
        var before = burst.Particles.ToArray();
        Time.TimeScale = 0f;
        t.Frames(30);
        Assert.Equal(before, burst.Particles.ToArray());
    }
}
