using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Game.App;

/// <summary>The start options of the running world, for the managers that act on them once the scene is up.</summary>
public sealed class GameSession : WorldSystem
{
    public GameStartOptions Options { get; set; } = new();

    public static GameStartOptions Current => World.Require().GetSystem<GameSession>().Options;

    /// <summary>The session is over: a run still in play is kept, as left there.</summary>
    public static void KeepRunInPlay(World world)
    {
        world.MakeCurrent();
        EngineObject.FindObjectOfType<Replays.ReplayDirector>(includeInactive: true)?.EndRun();
    }

    /// <summary>Logs where the session ended (frames, session time, game state, Quillo's and the camera's places), for tools that compare two runs.</summary>
    public static void LogEnd(World world, int frames)
    {
        world.MakeCurrent();
        var ctrl = EngineObject.FindObjectOfType<GameCtrl>(includeInactive: true);
        var place = ctrl?.curUnit is { } unit
            ? string.Create(CultureInfo.InvariantCulture, $"Quillo at ({unit.Transform.Position.X:0.0000}, {unit.Transform.Position.Y:0.0000})")
            : "no Quillo";
        var camera = Camera.Main is { } main
            ? string.Create(CultureInfo.InvariantCulture, $"camera at ({main.Transform.Position.X:0.0000}, {main.Transform.Position.Y:0.0000})")
            : "no camera";
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"session end: {frames} frames, {world.Clock.UnscaledTime:0.000} s, state {ctrl?.GameState.ToString() ?? "none"}, {place}, {camera}"));
    }
}
