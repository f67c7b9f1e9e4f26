/*
 * Places a direction button and a jump button on a canvas and presses them through UITestDriver
 * pointers or by calling their handlers directly. Listeners added in the constructor count the
 * held, exit and press events in fields that the tests compare afterwards. The held event comes
 * once per frame while the press lasts, so its count depends on world.Frames, whereas lifting the
 * finger raises the exit within the pointer call. Only the wired test spawns a hero and connects
 * the events to Move and Jump.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.App;
using Game.Character;

namespace Game.Tests.Character;

/// <summary>The held direction buttons and the jump button: their events, flags, and the character they steer.</summary>
public sealed class OnScreenButtonTests : IDisposable
{
    private readonly CharacterWorld world = new();
    private readonly ButtonPress right;
    private readonly ButtonDown jump;
    private int held;
    private int exits;
    private int presses;

    public OnScreenButtonTests()
    {
        World.Current!.GetSystem<UISystem>().SetScreenSize(new Vector2(800, 600));
        var canvas = UIObject.Create<Canvas>("Canvas").RectTransform;
        right = Button<ButtonPress>(canvas, "Right", new Vector2(200, 0));
        jump = Button<ButtonDown>(canvas, "Jump", new Vector2(-200, 0));
        right.m_voidEvent.AddListener(() => held++);
        right.m_ExitEvent.AddListener(() => exits++);
        jump.onButtonDown.AddListener(() => presses++);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Holding_a_direction_button_ten_frames_raises_the_held_event_ten_times_and_the_exit_once()
    {
        Pointer("Canvas/Right", pressed: true);
        world.Frames(10);
        Pointer("Canvas/Right", pressed: false);
        // Three more frames after the lift show that neither count moves on once the button is let
        // go.
        world.Frames(3);

        Assert.Equal((10, 1), (held, exits));
    }

    [Fact]
    public void Sliding_off_the_button_lets_go_at_once_and_lifting_the_finger_lets_go_again()
    {
        Pointer("Canvas/Right", pressed: true);
        world.Frames(2);
        // The same pointer id makes this a move of the finger already holding the button and not a
        // second one. The two frames before it give a held count of 2, and the two after it add
        // nothing.
        UITestDriver.Pointer(new Vector2(400, 50), pressed: true, pointerId: 1);
        world.Frames(2);
        // The values are captured before the lift, because the lift raises the exit event again
        // and takes the count from 1 to 2.
        var afterSlide = (held, exits, right.IsPress);
        UITestDriver.Pointer(new Vector2(400, 50), pressed: false, pointerId: 1);

        Assert.Equal((2, 1, false), afterSlide);
        Assert.Equal(2, exits);
    }

    [Fact]
    public void The_press_flag_of_a_direction_button_reads_true_only_in_the_frame_of_the_press()
    {
        // Calling the handler directly puts the press between two frames, so the flag can be read
        // before a frame clears it.
        right.OnPointerDown(null!);
        var inFrame = right.IsDown;
        world.Frames(1);

        Assert.True(inFrame);
        Assert.False(right.IsDown);
        Assert.True(right.IsPress);
    }

    [Fact]
    public void A_second_finger_on_the_held_jump_button_jumps_again_without_setting_the_flag_again()
    {
        jump.OnPointerDown(null!);
        var first = jump.isButtonDown;
        world.Frames(1);
        // The first finger has not been lifted, so this press raises the event but leaves the flag
        // false. Only a press after OnPointerUp sets it again, which makes three events with the
        // flags true, false, true.
        jump.OnPointerDown(null!);
        var second = jump.isButtonDown;
        jump.OnPointerUp(null!);
        jump.OnPointerDown(null!);

        Assert.Equal((true, false, true), (first, second, jump.isButtonDown));
        Assert.Equal(3, presses);
        Assert.True(world.Log.Contains("OnPointerDown"));
    }

    [Fact]
    public void Wired_to_the_hero_the_buttons_run_stop_and_jump_him_after_his_own_keyboard_step()
    {
        world.TileFloor(-10, 30);
        var unit = world.Spawn();
        right.m_voidEvent.AddListener(() => unit.Move(1f));
        right.m_ExitEvent.AddListener(() => unit.Move(0f));
        jump.onButtonDown.AddListener(unit.Jump);

        Pointer("Canvas/Right", pressed: true);
        world.Frames(3);
        var running = unit.Rig!.velocity.X;
        // The jump takes its own pointer id because finger 1 still holds the run button. SpeedY is
        // read before another frame runs, so 18 is the full starting speed.
        Pointer("Canvas/Jump", pressed: true, pointerId: 2);
        var rising = unit.SpeedY;
        Pointer("Canvas/Right", pressed: false);
        world.Frames(1);

        Assert.Equal((8f, 18f), (running, rising));
        Assert.Equal(0f, unit.Rig.velocity.X);
    }

    private static T Button<T>(RectTransform canvas, string name, Vector2 position)
        where T : Behaviour, new()
    {
        // The buttons are 120 wide and their positions 400 apart, so a pointer can rest between
        // them and touch neither.
        var rect = UIObject.Create(name, canvas);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(120, 120);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<T>();
    }

    private static void Pointer(string path, bool pressed, int pointerId = 1) =>
        UITestDriver.Pointer(UITestDriver.CenterOf(path), pressed, pointerId);
}
