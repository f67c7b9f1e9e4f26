using Engine.Input;
using Game.App;
using Game.Tests.App;

namespace Game.Tests.Services;

/// <summary>A keyboard or gamepad player accepts the terms with the Confirm action, after the logo and the intro film.</summary>
public sealed class ConsentByKeyTests
{
    [Fact]
    public void The_confirm_action_accepts_the_first_launch_dialog()
    {
        using var game = new GameHarness(firstLaunch: true);
        var keys = new ManualInputSource();
        game.World.GetSystem<InputSystem>().AddSource(keys);
        game.Start(new GameStartOptions());
        game.Frames(250);
        Assert.Equal(0, game.Store.GetInt(UConst.Key_Show_Privacy));

        keys.Press(InputAction.Confirm);
        game.Frames(3);

        Assert.Equal(1, game.Store.GetInt(UConst.Key_Show_Privacy));
    }
}
