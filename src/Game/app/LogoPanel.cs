using Engine;

namespace Game.App;

/// <summary>The logo scene: waits <see cref="logoDurTime"/> seconds of game time, then loads <see cref="NextScene"/>.</summary>
public sealed class LogoPanel : Behaviour
{
    public float logoDurTime = 2f;
    public string NextScene = GameScenes.Main;

    protected override void Start() => Invoke(nameof(LoadNextScene), logoDurTime);

    private void LoadNextScene() => SceneManager.LoadScene(NextScene);
}
