/*
 * Checks that comfort settings change what is drawn and nothing else. The shake test plays one
 * scripted death twice, with the setting on and off, and compares a frame by frame record of the
 * world. The opacity test changes the setting while the game runs and reads the jump button's
 * alpha one frame later.
 */
using Engine.Input;
using Engine.Rendering;
using Game.App;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>The comfort settings: screen shake and flashes, and the on-screen buttons' opacity.</summary>
public sealed class ComfortTests
{
    [Fact]
    public void A_death_jolts_the_picture_and_flashes_unless_turned_off_and_either_way_nothing_in_the_world_moves_differently()
    {
        var on = PlayIntoThePit(shakeAndFlashes: true);
        var off = PlayIntoThePit(shakeAndFlashes: false);

        Assert.True(on.Jolted && on.Flashed, "a death neither shook nor flashed the screen");
        Assert.False(off.Jolted || off.Flashed, "the screen shook or flashed with shake and flashes off");
        // The records hold the player's position, the camera's position and the game state for
        // each frame, so even a one-frame delay in one run would break the equality.
        Assert.Equal(on.Places, off.Places);
    }

    [Fact]
    public void The_on_screen_buttons_take_the_opacity_setting_at_once_on_top_of_their_own()
    {
        using var run = new SegmentRun("Level_TriggerShowBox1");
        PlayerSettings.TouchButtons = TouchButtonsMode.Always;
        run.Game.Frames(1, SegmentRun.FrameTime);
        var jump = GameCtrl.Instance.playPanel!.jumpButton!.GetComponent<Engine.UI.Image>()!;
        // The button's own alpha before the setting is touched, used as the base that the setting
        // multiplies.
        var drawn = jump.Color.A;

        PlayerSettings.TouchOpacity = 0.4f;
        run.Game.Frames(1, SegmentRun.FrameTime);

        Assert.Equal(drawn * 0.4f, jump.Color.A, 3);
        // Zero does not hide the button: the factor stops at LeastTouchOpacity.
        PlayerSettings.TouchOpacity = 0f;
        run.Game.Frames(1, SegmentRun.FrameTime);
        Assert.Equal(drawn * PlayerSettings.LeastTouchOpacity, jump.Color.A, 3);
    }

    /// <summary>Runs right into the segment's pit; whether the picture shook and the flash showed after the death, and where everything was.</summary>
    private static (bool Jolted, bool Flashed, List<string> Places) PlayIntoThePit(bool shakeAndFlashes)
    {
        // Right is held from the start and Jump from 1.25 s to 1.6 s. Both runs use this same
        // script, so a difference between them can come only from the setting.
        using var run = new SegmentRun("Level_TriggerShowBox1", InputScript.Parse("0 down Right\n1.25 down Jump\n1.6 up Jump"));
        PlayerSettings.ShakeAndFlashes = shakeAndFlashes;
        var camera = GameCamera.Instance.curCamera!;
        var flash = GameCtrl.Instance.playPanel!.flash!;
        var places = new List<string>();
        var (jolted, flashed) = (false, false);
        for (var frame = 0; frame < 150; frame++)
        {
            run.Game.Frames(1, SegmentRun.FrameTime);
            // The shake is an offset kept apart from the camera's Transform, which is why it can
            // be detected here while the positions recorded below stay equal. Both flags stay true
            // once set, since shake and flash may last just a few of the 150 frames.
            jolted |= camera.viewOffset != System.Numerics.Vector2.Zero;
            flashed |= flash.image!.GameObject.ActiveSelf;
            places.Add($"{GameCtrl.Instance.curUnit!.Transform.Position} {camera.Transform.Position} {GameCtrl.Instance.GameState}");
        }

        // Without this check, a run that missed the pit would pass as one with no shake or flash.
        Assert.Equal(EGameState.GameOver, GameCtrl.Instance.GameState);
        return (jolted, flashed, places);
    }
}
