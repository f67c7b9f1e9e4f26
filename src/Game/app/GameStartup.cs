using Engine;
using Engine.Content;
using Engine.Platform;

namespace Game.App;

/// <summary>
/// Brings the game up in a world in two steps: <see cref="Prepare"/> (layers, component types, scenes, and the check that
/// the options ask for a run that can be made) and <see cref="LoadFirstScene"/>; <see cref="Start"/> does both.
/// </summary>
public static class GameStartup
{
    /// <summary>Brings the game up; false, with the reason logged, when the options ask for what cannot run.</summary>
    public static bool Start(World world, GameStartOptions options)
    {
        if (!Prepare(world, options))
        {
            return false;
        }

        LoadFirstScene(world, options);
        return true;
    }

    /// <summary>Everything before the first scene; false, with the reason logged, when the options ask for what cannot run.</summary>
    public static bool Prepare(World world, GameStartOptions options)
    {
        world.MakeCurrent();
        world.GetSystem<GameSession>().Options = options;
        KeyBindings.Load();
        if (options.Language is { } name)
        {
            if (Application.TryParseLanguageName(name, out var language))
            {
                world.GetSystem<ApplicationState>().LanguageOverride = language;
            }
            else
            {
                Engine.Diagnostics.Log.Warning($"GameStartup: unknown language \"{name}\"; the system language is used");
            }
        }

        // The game runs at 30 frames a second from its first frame on; the logo's wait counts frames the same way.
        Time.TargetFrameRate = Main.m_targetFrameRate;
        GameLayers.Define();
        ComponentTypes.Register(typeof(GameStartup).Assembly);
        foreach (var scene in GameScenes.All)
        {
            SceneManager.RegisterTemplate(scene, GameScenes.TemplateOf(scene));
        }

        if (!string.IsNullOrEmpty(options.Segment) && Level.PlayLevelManager.RunSegmentProblem(options.Segment) is { } problem)
        {
            Engine.Diagnostics.Log.Error($"GameStartup: the segment \"{options.Segment}\" cannot make up a run: {problem}");
            return false;
        }

        return true;
    }

    /// <summary>Builds the first scene: the logo, or the main scene when the options skip the intro.</summary>
    public static void LoadFirstScene(World world, GameStartOptions options)
    {
        world.MakeCurrent();
        world.LoadSceneNow(options.Intro ? GameScenes.Logo : GameScenes.Main);
    }
}
