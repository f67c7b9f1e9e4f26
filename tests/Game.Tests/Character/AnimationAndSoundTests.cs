/*
 * Spawns the hero on a tile floor and checks what his animator, effects, props and sound object
 * show as he moves, fails or has a switch changed. xUnit builds a new instance for each test, so
 * the constructor gives every test its own world and Dispose ends it. Tests set speeds or call
 * methods on the unit directly, run frames where a component has to notice the change, and then
 * read the animator or search the scene for the result.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Game.App;
using Game.Audio;
using Game.Character;

namespace Game.Tests.Character;

/// <summary>The animator's parameters, the death burst, the fail cry and the character's own sound object.</summary>
public sealed class AnimationAndSoundTests : IDisposable
{
    private readonly CharacterWorld world = new();
    private readonly UnitMovement unit;
    private readonly UnitAnimation animation;
    private readonly Animator animator;

    public AnimationAndSoundTests()
    {
        world.TileFloor(-10, 20);
        unit = world.Spawn();
        unit.isNpc = true;
        animation = unit.GetComponentInChildren<UnitAnimation>()!;
        animator = animation.Ani!;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Standing_still_feeds_no_running_no_jumping_and_no_vertical_speed()
    {
        world.Frames(2);

        Assert.Equal((false, false, 0f), Parameters());
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0.005f, false)]
    [InlineData(0.02f, true)]
    public void Running_follows_the_aimed_speed_past_a_hundredth(float aim, bool moving)
    {
        unit.AimSpeed = aim;
        world.Frames(1);

        Assert.Equal(moving, animator.GetBool("Moving"));
    }

    [Fact]
    public void Jumping_needs_the_air_and_a_vertical_speed_past_a_tenth()
    {
        unit.Transform.Position = new Vector3(0f, 6f, 0f);
        // Without gravity the speed set below survives the frames unchanged, so SpeedY can be
        // compared exactly.
        unit.Rig!.gravityScale = 0f;
        unit.Rig.velocity = new Vector2(0f, 0.05f);
        world.Frames(2);
        // The tuple copies the values now, before the faster speed overwrites them in the
        // animator.
        var slow = Parameters();

        unit.Rig.velocity = new Vector2(0f, 3f);
        world.Frames(2);

        Assert.Equal((false, false, 0.05f), slow);
        Assert.True(animator.GetBool("Jumping"));
        Assert.Equal(3f, animator.GetFloat("SpeedY"));
        Assert.Equal("Rise", animator.CurrentStateName);
    }

    [Fact]
    public void Kill_throws_the_death_burst_for_two_seconds()
    {
        // Moving him away from x = 0 lets the position check tell a burst at the hero from one
        // left at the origin.
        unit.Transform.Position = new Vector3(3f, 0.02f, 0f);
        world.Frames(1);

        animation.Kill();
        var burst = EngineObject.FindObjectOfType<ParticleBurst>();
        Assert.NotNull(burst);
        Assert.True(burst.IsPlaying);
        Assert.Equal(3f, burst.Transform.Position.X, 0.01f);
        // 95 frames are 1.9 s and the 10 after them make 2.1 s, so the two checks close in on the
        // two-second life from both sides.
        world.Frames(95);
        Assert.False(burst.IsDestroyed);
        world.Frames(10);

        Assert.True(burst.IsDestroyed);
    }

    [Fact]
    public void Kill_without_a_death_effect_does_nothing()
    {
        animation.m_DiedParticlePrefab = null;

        animation.Kill();
        world.Frames(1);

        Assert.Null(EngineObject.FindObjectOfType<ParticleBurst>());
    }

    [Fact]
    public void Failing_cries_one_of_the_five_fail_sounds_then_tells_the_scene_which_throws_the_burst()
    {
        var failed = 0;
        // The event is fetched by reflection through CharacterWorld.Field, so a renamed field
        // fails here at run time and not in the build.
        CharacterWorld.Field<VoidEvent>(unit, "m_OnFailed").AddListener(() => failed++);

        unit.Failed();

        // Single returns the one playing channel and fails if a second effect sounds at the same
        // time.
        var cry = Assert.Single(SoundManager.Instance.audioChannels, c => c.isPlaying);
        Assert.Matches("^Failed[0-4]$", cry.clip!.Name);
        Assert.False(cry.loop);
        Assert.Equal(1f, cry.volume);
        Assert.Equal(1, failed);
        Assert.NotNull(EngineObject.FindObjectOfType<ParticleBurst>());
    }

    [Fact]
    public void Switching_the_sound_off_silences_the_sound_object_at_the_next_check_within_about_two_seconds()
    {
        var soundObject = unit.GetComponent<UnitAudioCtrl>()!.unitAudioObj!;
        // 110 frames are 2.2 s, longer than one check period, so the object is shown to stay
        // active through a check while the sound is on.
        world.Frames(110);
        Assert.True(soundObject.ActiveSelf);

        SoundManager.Instance.StopSound();
        var frames = 0;
        world.FramesUntil(() =>
        {
            frames++;
            return !soundObject.ActiveSelf;
        });

        // FramesUntil tests the condition once before its first frame, so the count is one more
        // than the frames run: 103 means 102 frames, or 2.04 s.
        Assert.InRange(frames, 1, 103);
        SoundManager.Instance.ResumeSound();
        world.Frames(103);
        Assert.True(soundObject.ActiveSelf);
    }

    [Fact]
    public void The_props_and_the_super_state_show_their_objects()
    {
        unit.ShowDivingGlass(true);
        unit.ShowChili(true);
        unit.ShowLight2d(true);
        unit.SuperState = true;
        unit.ShowBody(false);

        Assert.True(unit.divingGlass!.ActiveSelf && unit.chili!.ActiveSelf && unit.light2dObject!.ActiveSelf && unit.superObj!.ActiveSelf);
        Assert.False(unit.bodyRender!.Enabled);
        Assert.True(world.Log.Contains("SuperState"));

        unit.SuperState = false;
        Assert.False(unit.superObj.ActiveSelf);
    }

    private (bool Moving, bool Jumping, float SpeedY) Parameters() =>
        (animator.GetBool("Moving"), animator.GetBool("Jumping"), animator.GetFloat("SpeedY"));
}
