/*
 * Starts the whole game headless and checks what stands afterwards: the menu, the music, the
 * cameras, the shell object Main, the managers and panels. Most tests use the harness's default
 * start, which skips logo and film and runs one frame. Those about the opening sequence pass fresh
 * GameStartOptions and count frames of 0.02 seconds to reach the next scene. The channel tests
 * work on Main without starting the game.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Settings;
using Engine.UI;
using Game.App;
using Game.Audio;
using Game.Level;
using Game.Support.Util;
using Game.Tests.Release;

namespace Game.Tests.App;

public sealed class StartupTests
{
    [Theory]
    [InlineData("English", "Quillo Hurdle")]
    [InlineData("Chinese-S", "刺猬跨栏")]
    [InlineData("Chinese-T", "刺蝟跨欄")]
    public void After_start_up_the_menu_shows_the_start_screen_in_the_chosen_language_with_the_menu_music(string language, string title)
    {
        using var game = new GameHarness().Start(new GameStartOptions { Language = language, Intro = false });

        var ctrl = GameCtrl.Instance;
        Assert.Equal(EGameState.Menu, ctrl.GameState);
        Assert.True(ctrl.startPanel!.IsShow());
        // The title is read from the shown label, so the language has to reach the panel and not
        // just the settings.
        Assert.Equal(title, UITestDriver.TextOf("UIRootCanvas/StartPanel/Root/Frame/Title"));

        var music = SoundManager.Instance.musicChannel!;
        Assert.True(music.isPlaying);
        Assert.True(music.loop);
        Assert.Equal(0.1f, music.volume);
        Assert.Equal(nameof(SoundType.BGM_DuJuanYuanWuQu), music.clip!.Name);
    }

    [Fact]
    public void The_camera_is_sized_from_the_window_before_the_controller_copies_the_size_into_the_parked_follow_camera()
    {
        using var game = new GameHarness().Start(screenWidth: 1440, screenHeight: 960);

        var camera = GameCamera.Instance;
        Assert.Equal(7.5007f, camera.CameraSize, 3);
        // The controller copies the camera's size, so the window has to be applied first; in the
        // reverse order the follow camera would keep an outdated size.
        Assert.Equal(camera.CameraSize, camera.curCamera!.orthographicSize);
        Assert.Equal((1440, 960), (camera.curCamera.PixelWidth, camera.curCamera.PixelHeight));

        var follow = GameCtrl.Instance.followCamera!;
        Assert.Equal(camera.CameraSize, follow.lensOrthoSize);
        // The follow camera is parked until play begins: disabled and at the same rest position as
        // the main camera.
        Assert.False(follow.Enabled);
        Assert.Equal(new Vector3(0f, 0f, -10f), follow.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, -10f), Camera.Main!.Transform.Position);
        Assert.Same(camera.curCamera, Camera.Main);
    }

    [Fact]
    public void The_shell_fixes_the_frame_rate_keeps_the_screen_awake_labels_the_version_and_starts_the_services()
    {
        using var game = new GameHarness().Start();

        var main = Main.Instance;
        Assert.Equal(30, Time.TargetFrameRate);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.SleepTimeout);
        Assert.Equal(GameBuild.Version, main.startShowVersion);
        // The suffix is that of the channel None, which the log line below names as well.
        Assert.Equal(GameBuild.Version + "_N", main.showVersion);
        Assert.Equal(EGameType.QuilloHurdle, main.gameType);
        Assert.True(main.GameObject.IsPersistent);
        Assert.True(SoundManager.Instance.GameObject.IsPersistent);
        Assert.Contains("当前游戏：QuilloHurdle 当前渠道：None", game.Log.Messages);
        Assert.True(game.Log.Contains("SDKManager"));
        // The game turns its logger off without the debug switch; the messages above are still
        // recorded because the harness sets AlwaysOn.
        Assert.False(game.World.Logger.Enabled);
    }

    [Fact]
    public void The_debug_switch_keeps_the_log_on()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Debug = true, Intro = false });

        Assert.True(Main.Instance.isDebug);
        Assert.True(game.World.Logger.Enabled);
    }

    [Fact]
    public void The_logo_waits_two_seconds_of_game_time_then_the_intro_film_plays_and_the_main_scene_starts()
    {
        using var game = new GameHarness().Start(new GameStartOptions());

        Assert.Equal(GameScenes.Logo, game.World.ActiveSceneName);
        // Start already ran one frame, so 91 frames make 1.82 seconds, still short of the
        // two-second wait.
        game.Frames(90);
        Assert.Equal(GameScenes.Logo, game.World.ActiveSceneName);

        // Now 103 frames have run, 2.06 seconds, which is just past the wait, so the film still
        // shows its first picture.
        game.Frames(12);
        Assert.Equal(GameScenes.Intro, game.World.ActiveSceneName);
        var film = GameObject.Find("IntroCanvas/Film")!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal("Quillo_Run_0", film.sprite!.Name);
        game.Frames(30);
        Assert.Equal("Quillo_Run_1", film.sprite!.Name);

        // Another second ends the film; the logo and film canvases must be gone with their scenes.
        game.Frames(50);
        Assert.Equal(GameScenes.Main, game.World.ActiveSceneName);
        Assert.Equal(EGameState.Menu, GameCtrl.Instance.GameState);
        Assert.Null(GameObject.Find("LogoCanvas"));
        Assert.Null(GameObject.Find("IntroCanvas"));
    }

    [Fact]
    public void Any_key_during_the_intro_film_goes_straight_to_the_main_scene()
    {
        using var game = new GameHarness();
        var keys = new Engine.Input.ManualInputSource();
        // The input source goes into the harness's world before the game starts, so it is there
        // for every frame.
        game.World.GetSystem<Engine.Input.InputSystem>().AddSource(keys);
        game.Start(new GameStartOptions());
        // With the frame from Start this makes 2.12 seconds, enough to be in the film but not near
        // its end.
        game.Frames(105);
        Assert.Equal(GameScenes.Intro, game.World.ActiveSceneName);

        keys.Press(Engine.Input.Key.Space);
        // Two frames are far too few for the film to run out by itself, so the key must have
        // caused the change.
        game.Frames(2);

        Assert.Equal(GameScenes.Main, game.World.ActiveSceneName);
    }

    [Fact]
    public void Every_launch_counts_one_game_entry_in_the_store()
    {
        var store = new SettingsStore();
        // The first game is disposed before the second starts; just the store outlives it and
        // carries the count from 1 to 2.
        using (var first = new GameHarness(store).Start())
        {
            Assert.Equal(1, Main.Instance.EnterGameNumber);
        }

        using var second = new GameHarness(store).Start();
        Assert.Equal(2, Main.Instance.EnterGameNumber);
        Assert.Equal(2, store.GetInt(UConst.EnterGameNumber));
    }

    [Theory]
    [InlineData(EChannelType.HYKB, "_H")]
    [InlineData(EChannelType.GooglePlay, "_G")]
    [InlineData(EChannelType.None, "_N")]
    public void Outside_Android_the_channel_stays_as_the_scene_set_it_and_names_the_version_suffix(EChannelType channel, string suffix)
    {
        using var game = new GameHarness();
        var template = GameObject.CreateTemplate("Shell");
        var shell = template.AddComponent<Main>();
        // The channel is set on the template so that the copy has it from its creation. No frame
        // runs before the checks, so the version text must be ready once Instantiate returns.
        shell.channelType = channel;

        var main = EngineObject.Instantiate(template).GetComponent<Main>()!;

        Assert.Equal(channel, main.channelType);
        Assert.Equal(GameBuild.Version + suffix, main.showVersion);
        Assert.Equal(GameBuild.Version, main.startShowVersion);
    }

    /// <summary>
    /// Case counts: "taptap" is not TapTap. An answer that names no channel, the empty one
    /// included, falls back to None.
    /// </summary>
    [Theory]
    [InlineData("TapTap", EChannelType.TapTap)]
    [InlineData("HYKB", EChannelType.HYKB)]
    [InlineData("Game4399", EChannelType.Game4399)]
    [InlineData("taptap", EChannelType.None)]
    [InlineData("", EChannelType.None)]
    public void An_Android_channel_answer_must_match_a_channel_name_exactly(string answer, EChannelType expected) =>
        Assert.Equal(expected, Main.ChannelOf(answer));

    [Fact]
    public void Sharing_outside_Android_only_logs()
    {
        using var game = new GameHarness().Start();

        Main.Instance.AndroidNativeShare("hello");

        // The log line holds the call that was left out, with its argument, so the text passed on
        // can be checked without a device.
        Assert.True(game.Log.Contains("com.quillostudio.quillohurdle.App.Share(hello) not called: not running on Android"));
    }

    [Fact]
    public void The_main_scene_has_every_manager_once_and_every_panel_the_controller_names()
    {
        using var game = new GameHarness().Start();

        // Inactive objects are counted too, or a hidden second manager would go unnoticed.
        Assert.Single(EngineObject.FindObjectsOfType<GameCtrl>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Localization>(includeInactive: true));
        var ctrl = GameCtrl.Instance;
        Panels(ctrl).ForEach(panel => Assert.False(panel is null));
        Assert.False(ctrl.curUnit!.GameObject.ActiveSelf);
        Assert.Equal(UConst.LayerPlayer, LayerNames.LayerToName(ctrl.curUnit.GameObject.Layer));
        // A warning from any step of the start-up fails the test, even if all objects are in
        // place.
        Assert.DoesNotContain(game.Log.Lines, line => line.Level == Engine.Diagnostics.LogLevel.Warning);
    }

    /// <summary>
    /// The list is kept by hand: a panel added to the controller is checked just if it is entered
    /// here.
    /// </summary>
    private static List<Behaviour?> Panels(GameCtrl c) =>
    [
        c.startPanel, c.levelEditorPanel, c.playPanel, c.resultPanel, c.testResultPanel, c.levelTipPanel,
        c.editorSelectLevelPanel, c.pausePanel, c.infoPanel, c.allLevelPanel, c.achievementPushPanel, c.achievementPanel,
    ];
}
