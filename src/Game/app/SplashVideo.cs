using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Video;

namespace Game.App;

/// <summary>
/// The intro scene: plays <see cref="videoUrl"/> full screen on white, ends early on any key, click or touch, then
/// loads <see cref="mainScene"/>. A missing film goes straight on to the main scene.
/// </summary>
public sealed class SplashVideo : Behaviour
{
    public string videoUrl = "Video/Intro";
    public string mainScene = GameScenes.Main;
    public VideoPlayer? player;

    private bool leaving;

    protected override void Start()
    {
        var clip = Resources.Load<VideoClip>(videoUrl);
        if (clip is null || player is null)
        {
            Log.Error($"SplashVideo: no film \"{videoUrl}\" to play; going on to {mainScene}");
            LoadMainScene();
            return;
        }

        player.clip = clip;
        player.Finished += LoadMainScene;
        player.Play();
    }

    protected override void Update()
    {
        if (!leaving && World.Require().GetSystem<InputSystem>().AnyInputDown)
        {
            player?.Stop();
            LoadMainScene();
        }
    }

    private void LoadMainScene()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        SceneManager.LoadScene(mainScene);
    }
}
