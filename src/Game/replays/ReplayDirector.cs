using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Scheduling;
using Game.App;
using Game.Level;
using Game.Services.Ads;
using Game.Support.Util;
using Game.UI;
using Game.UI.Panels;

namespace Game.Replays;

/// <summary>
/// Keeps every run and plays kept runs again. Quillo reads his controls here once every frame of play: a live run takes
/// them from the keys, the gamepad and the on-screen buttons and records every change; a replayed run takes them from
/// its recording. Each run draws its own random seed and its physics steps start where the recording says, so a run
/// replayed from its start plays the same frames to the same end, whatever came before it in the session.
/// Here too: the ghosts of earlier attempts, the death marks, and watching a run (pause, twice the speed, skip to the end).
/// </summary>
public sealed class ReplayDirector : Singleton<ReplayDirector>
{
    public const string GhostTemplate = "Character/QuilloGhost";
    public const string DeathMarkTemplate = "Character/DeathMark";

    public const float FastSpeed = 2f;

    /// <summary>How far above the segment's lower edge a death mark stands at the lowest.</summary>
    public const float DeathMarkLift = 0.5f;
    public const float SkipSpeed = 16f;

    /// <summary>A skip to the end stops this many run frames before it, so the end itself is seen.</summary>
    public const int SkipStopsBeforeEnd = 45;

    /// <summary>A watched run that was left, not won or lost, stops this many run frames after its end.</summary>
    private const int LeftRunTail = 15;

    /// <summary>Room for the control changes of a segment played at a lively pace, so recording them in play seldom grows the list.</summary>
    private const int UsualChangesPerSegment = 64;

    /// <summary>The watch controls over the play screen; none in a scene without them.</summary>
    public WatchPanel? watchPanel;

    private readonly bool[] touchHeld = new bool[HeroControls.Actions.Length];

    /// <summary>A button pressed since the last read: a tap quicker than a frame still holds its control for one.</summary>
    private readonly bool[] touchTapped = new bool[HeroControls.Actions.Length];
    private readonly Dictionary<GameLevel, string> segmentNames = [];
    private readonly List<GhostRunner> ghosts = [];
    private readonly List<SegmentVisit> earlierVisits = [];

    /// <summary>Empty visits set aside when a run begins, one for each segment it can enter, so play makes none.</summary>
    private readonly Stack<SegmentVisit> spareVisits = new();

    private ReplayLibrary? library;
    private RunPlayback? pendingPlayback;
    private WatchExit pendingExit;

    private bool runActive;
    private int runFrame;
    private double runStartFixedTime;
    private int madeSegments;
    private RunRecording? recording;
    private RunPlayback? playback;
    private WatchExit watchExit;
    private RunRecording? watchedEnd;
    private HeroControls held;
    private GameLevel? visitLevel;
    private SegmentVisit? visit;
    private bool fast;

    /// <summary>The forgiving jump timing in force on this frame of the run: a replayed run's own, else the player's setting.</summary>
    private bool forgiving;
    private int skipUntilFrame = -1;

    /// <summary>After a watch stopped midway the watched run's segments may still end it: no result of it counts.</summary>
    private bool ignoreResults;

    /// <summary>The session's own draw while a replayed run draws as its recording did.</summary>
    private string? sessionDraw;

    /// <summary>The kept runs of this player.</summary>
    public ReplayLibrary Library => library ??= OpenLibrary();

    /// <summary>The run kept last this session; the result screen's "Watch replay" plays it.</summary>
    public RunRecording? LastKept { get; private set; }

    /// <summary>True while a kept run is being watched: nothing of it is stored or counted.</summary>
    public bool Watching => playback?.Watch == true || pendingPlayback?.Watch == true;

    public bool Paused { get; private set; }

    public bool Fast => fast;

    public bool Skipping => skipUntilFrame >= 0;

    /// <summary>Frames of play since the run began; the run's clock.</summary>
    public int RunFrame => runFrame;

    /// <summary>The run being watched or played again, if any.</summary>
    public RunRecording? Replayed => playback?.Recording;

    /// <summary>
    /// Whether Quillo's jumps are forgiving on this frame: in a run, as it was when the run was played (so a kept run
    /// lands every kept jump again), outside one as the player's setting says.
    /// </summary>
    public bool ForgivingInput => runActive ? forgiving : AssistSettings.ForgivingInput;

    /// <summary>Whether the run just begun starts with forgiving jumps: a replayed run as it did, a live one as the setting says.</summary>
    public bool ForgivingAtStart => playback is { } replayed
        ? replayed.Recording.ForgivingChanges is [{ Frame: 0, On: true }, ..]
        : AssistSettings.ForgivingInput;

    /// <summary>An on-screen button holds or lets go of one of Quillo's controls; the next frame of play reads it.</summary>
    public void SetTouch(InputAction action, bool isHeld)
    {
        var index = Array.IndexOf(HeroControls.Actions, action);
        if (index >= 0)
        {
            touchHeld[index] = isHeld;
            touchTapped[index] |= isHeld;
        }
    }

    /// <summary>
    /// Quillo's controls on this frame of play; called by him once a frame while game time moves. Steps the run's clock,
    /// records a live run, samples his path and moves the ghosts.
    /// </summary>
    public HeroControls ReadControls()
    {
        if (!runActive)
        {
            return Live();
        }

        var frame = runFrame++;
        if (frame == 0)
        {
            // The run's first frame of play takes its physics steps where the recording's did.
            var clock = World.Require().Clock;
            if (playback is not null)
            {
                clock.RestartFixedSteps(playback.Recording.FirstReadLag);
            }

            if (recording is not null)
            {
                recording.StartSteps = (int)Math.Round((clock.FixedTime - runStartFixedTime) / clock.FixedDeltaTime);
                recording.FirstReadLag = clock.FixedStepLag;
            }
        }

        var now = playback?.At(frame) ?? Live();
        var forgivingNow = playback?.ForgivingAt(frame) ?? AssistSettings.ForgivingInput;
        if (recording is not null && forgivingNow != (frame > 0 && forgiving))
        {
            recording.ForgivingChanges.Add(new RunRuleChange(frame, forgivingNow));
        }

        forgiving = forgivingNow;
        if (recording is not null)
        {
            foreach (var action in HeroControls.Actions)
            {
                if (now.IsHeld(action) != held.IsHeld(action))
                {
                    recording.Changes.Add(new RunControlChange(frame, action, now.IsHeld(action)));
                }
            }
        }

        held = now;
        StepGhosts();
        TrackVisit(frame);
        WatchFrame(frame);
        return now;
    }

    /// <summary>A run begins (from its level group's start): its seed, its physics phase and its recording.</summary>
    public void BeginRun(GameLevelGroup group)
    {
        EndRun();
        ignoreResults = false;
        var world = World.Require();
        playback = pendingPlayback;
        pendingPlayback = null;
        watchExit = pendingExit;
        int seed;
        if (playback is not null)
        {
            seed = playback.Recording.Seed;
            world.Clock.RestartFixedSteps(playback.Recording.StartLag);
        }
        else
        {
            seed = world.Random.Range(0, int.MaxValue);
        }

        // A replayed run draws as its recording did; the next live run draws as the session does again.
        var manager = PlayLevelManager.Instance;
        if (playback is not null)
        {
            sessionDraw ??= manager.testNextLevelName;
            manager.testNextLevelName = playback.Recording.EverySegment;
        }
        else if (sessionDraw is not null)
        {
            manager.testNextLevelName = sessionDraw;
            sessionDraw = null;
        }

        recording = playback?.Watch == true ? null : new RunRecording
        {
            EverySegment = manager.testNextLevelName,
            Seed = seed,
            Group = group.groupId,
            Content = ContentHash.Current,
            StartLag = world.Clock.FixedStepLag,
        };
        world.Random.Reseed(seed);
        Log.Info("run seed: " + seed.ToString(CultureInfo.InvariantCulture) + (playback is null ? string.Empty : playback.Watch ? " (watching a kept run)" : " (playing a kept run)"));
        runActive = true;
        runFrame = 0;
        runStartFixedTime = world.Clock.FixedTime;
        madeSegments = 0;
        held = default;
        forgiving = false;
        segmentNames.Clear();
        ClearGhosts();
        visitLevel = null;
        visit = null;
        watchedEnd = null;
        SetVisitsAside(group.levelCount + 1);
    }

    private void SetVisitsAside(int visits)
    {
        recording?.Visits.EnsureCapacity(visits);
        recording?.Changes.EnsureCapacity(visits * UsualChangesPerSegment);
        while (spareVisits.Count < visits)
        {
            spareVisits.Push(new SegmentVisit(string.Empty, 0));
        }
    }

    /// <summary>A segment joined the chain: it is remembered for the recording and gets its death marks.</summary>
    public void OnSegmentMade(GameLevel level, string name)
    {
        if (!runActive)
        {
            return;
        }

        if (playback is not null && madeSegments < playback.Recording.Segments.Count && playback.Recording.Segments[madeSegments] != name)
        {
            Log.Warning($"replay: the run made {name} where the recording has {playback.Recording.Segments[madeSegments]}");
        }

        madeSegments++;
        segmentNames[level] = name;
        recording?.Segments.Add(name);
        if (ReplaySettings.ShowDeathMarks)
        {
            foreach (var place in DeathMarks.Of(name))
            {
                PutDeathMark(level, place);
            }
        }
    }

    /// <summary>The run is lost here: the place is kept as a death mark (unless watched) and ends the recording.</summary>
    public void OnLoss() => OnEnd(RunOutcome.Lost);

    public void OnWin() => OnEnd(RunOutcome.Won);

    /// <summary>
    /// The result screen is about to show. A live run is kept now; a watched run ends instead, and the answer is true:
    /// the result screen is not shown for it.
    /// </summary>
    public bool OnResultShowing()
    {
        if (playback?.Watch == true)
        {
            StopWatching();
            return true;
        }

        if (ignoreResults)
        {
            return true;
        }

        EndRun();
        return false;
    }

    /// <summary>Ends the run in play, if any: a recorded run is kept (one left before its end counts as left).</summary>
    public void EndRun()
    {
        if (!runActive)
        {
            return;
        }

        runActive = false;
        if (recording is { } kept)
        {
            if (kept.EndFrame == 0 && kept.Outcome == RunOutcome.Left)
            {
                FillEnd(kept, RunOutcome.Left);
            }

            kept.Assists = PlayLevelManager.Instance.RunAssists;

            Library.Keep(kept);
            LastKept = kept;
            Log.Info($"run kept: {kept.Outcome.ToString().ToLowerInvariant()} on run frame {kept.EndFrame} with {kept.Score} levels");
        }

        recording = null;
        playback = null;
        ClearGhosts();
    }

    /// <summary>
    /// Plays a kept run again from its start: watched (the watch controls show, nothing is stored) or as the player's own
    /// scripted input. A run made with other content is refused with a message, and nothing changes.
    /// </summary>
    public bool Play(RunRecording run, bool watch, WatchExit exit)
    {
        if (run.ProblemHere() is not null || GameCtrl.Instance.GetGameLevelGroup(run.Group) is not { } group)
        {
            Log.Warning("replay: this run cannot be played: " + (run.ProblemHere() ?? $"there is no level group {run.Group}"));
            ShowMessage(run.Content != ContentHash.Current ? TextKeys.Replay_OldContent : TextKeys.Replay_Unreadable);
            return false;
        }

        pendingPlayback = new RunPlayback(run, watch);
        pendingExit = exit;
        var ctrl = GameCtrl.Instance;
        ctrl.resultPanel?.Hide();
        ctrl.startPanel?.Hide();
        if (watch)
        {
            SetPaused(false);
            fast = false;
            skipUntilFrame = -1;
            World.Require().Clock.PlaybackSpeed = 1f;
            watchPanel?.Show();
        }

        StartCoroutine(StartAsRecorded(group, run.StartSteps == 0));
        return true;
    }

    public void TogglePause() => SetPaused(!Paused);

    public void PauseWatching() => SetPaused(true);

    public void ToggleFast()
    {
        fast = !fast;
        if (!Skipping)
        {
            World.Require().Clock.PlaybackSpeed = fast ? FastSpeed : 1f;
        }
    }

    /// <summary>Runs fast to just before the watched run's end (Quillo's death, the goal or where it was left).</summary>
    public void SkipToEnd()
    {
        if (playback?.Watch != true || runFrame >= playback.Recording.EndFrame - SkipStopsBeforeEnd)
        {
            return;
        }

        SetPaused(false);
        skipUntilFrame = playback.Recording.EndFrame - SkipStopsBeforeEnd;
        World.Require().Clock.PlaybackSpeed = SkipSpeed;
    }

    /// <summary>Stops watching: back to the result screen it came from, the start screen, or out of the game.</summary>
    public void StopWatching()
    {
        if (!Watching)
        {
            return;
        }

        var exit = watchExit;
        LogWatchedEnd();
        pendingPlayback = null;
        runActive = false;
        playback = null;
        ClearGhosts();
        SetPaused(false);
        fast = false;
        skipUntilFrame = -1;
        World.Require().Clock.PlaybackSpeed = 1f;
        watchPanel?.Hide();
        var ctrl = GameCtrl.Instance;

        // What is left of the watched run stands still and can no longer end in a result.
        ignoreResults = true;
        ctrl.curUnit?.Move(0f);
        if (ctrl.GameState == EGameState.Game)
        {
            ctrl.ChangeGameState(EGameState.GameOver);
        }

        switch (exit)
        {
            case WatchExit.ResultScreen:
                ctrl.resultPanel?.Show();
                break;
            case WatchExit.Quit:
                World.Require().RequestQuit();
                break;
            default:
                ctrl.startPanel?.Show();
                ctrl.playPanel?.Hide();
                ctrl.ChangeGameState(EGameState.Menu);
                PlayLevelManager.Instance.DeleteAllLevel();
                ctrl.LeaveGameMode();
                break;
        }
    }

    /// <summary>A run given on the command line plays once the start screen stands, like a group given there.</summary>
    protected override void Start()
    {
        if (GameSession.Current.Replay is not { } run)
        {
            return;
        }

        var options = GameSession.Current;
        StartCoroutine(PlayOnceServicesStarted(run, options.WatchReplay, options.QuitAfterReplay ? WatchExit.Quit : WatchExit.StartScreen));
    }

    private IEnumerator PlayOnceServicesStarted(RunRecording run, bool watch, WatchExit exit)
    {
        yield return new WaitUntil(() => SDKManager.Instance.ServicesStarted);
        if (!Play(run, watch, exit) && exit == WatchExit.Quit)
        {
            World.Require().RequestQuit();
        }
    }

    /// <summary>
    /// Starts the run at the point of a frame where its recording began: before Quillo reads his controls in that frame
    /// (no physics step comes between), or after them and before the frame's physics steps; both in the next frame.
    /// </summary>
    private IEnumerator StartAsRecorded(GameLevelGroup group, bool beforeControls)
    {
        yield return WaitForEndOfFrame.Instance;
        if (beforeControls)
        {
            new GameObject("RunStarter").AddComponent<RunStarter>().group = group;
            yield break;
        }

        yield return null;
        PlayLevelManager.Instance.StartPlay(group);
    }

    private ReplayLibrary OpenLibrary()
    {
        var data = GameSession.Current.DataFolder;
        return new ReplayLibrary(data is null ? null : Path.Combine(data, ReplayLibrary.FolderName));
    }

    private HeroControls Live()
    {
        var controls = new HeroControls(
            Input.GetAction(InputAction.Left) || touchHeld[0] || touchTapped[0],
            Input.GetAction(InputAction.Right) || touchHeld[1] || touchTapped[1],
            Input.GetAction(InputAction.Jump) || touchHeld[2] || touchTapped[2]);
        Array.Clear(touchTapped);
        return controls;
    }

    private void SetPaused(bool paused)
    {
        Paused = paused;
        if (Watching || !paused)
        {
            Time.TimeScale = paused ? 0f : 1f;
        }
    }

    private void WatchFrame(int frame)
    {
        if (playback?.Watch != true)
        {
            return;
        }

        if (Skipping && frame >= skipUntilFrame)
        {
            skipUntilFrame = -1;
            World.Require().Clock.PlaybackSpeed = fast ? FastSpeed : 1f;
        }

        if (playback.Recording.Outcome == RunOutcome.Left && frame == playback.Recording.EndFrame)
        {
            FillEnd(watchedEnd = new RunRecording(), RunOutcome.Left);
        }

        if (playback.Recording.Outcome == RunOutcome.Left && frame >= playback.Recording.EndFrame + LeftRunTail)
        {
            StopWatching();
        }
    }

    private void OnEnd(RunOutcome outcome)
    {
        if (!runActive)
        {
            return;
        }

        var end = recording ?? (watchedEnd = new RunRecording());
        FillEnd(end, outcome);
        if (outcome == RunOutcome.Lost && playback?.Watch != true && end.EndSegment.Length > 0)
        {
            DeathMarks.Add(end.EndSegment, end.EndPlace);
            if (ReplaySettings.ShowDeathMarks && LevelAt(Hero()?.Transform.Position.X ?? 0f) is { } level)
            {
                PutDeathMark(level, end.EndPlace);
            }
        }
    }

    /// <summary>
    /// The end of a run: a win or a loss where Quillo is when it happens; a run left where he was on its last frame of
    /// play, since leaving may come at any point of a frame.
    /// </summary>
    private void FillEnd(RunRecording end, RunOutcome outcome)
    {
        end.Outcome = outcome;
        end.EndFrame = Math.Max(0, runFrame - 1);
        end.Score = PlayLevelManager.Instance.FinishLevelCount;
        if (outcome == RunOutcome.Left)
        {
            end.EndSegment = visit?.Segment ?? string.Empty;
            end.EndPlace = visit is { Samples.Count: > 0 } ? visit.Samples[^1].Place : Vector2.Zero;
        }
        else if (Hero() is { } hero && LevelAt(hero.Transform.Position.X) is { } level)
        {
            var place = hero.Transform.Position - level.Transform.Position;
            end.EndSegment = segmentNames.GetValueOrDefault(level, string.Empty);
            end.EndPlace = new Vector2(place.X, place.Y);
        }
    }

    private void LogWatchedEnd()
    {
        if (playback is not { } watched)
        {
            return;
        }

        var expected = watched.Recording;
        var seen = watchedEnd;
        if (seen is null)
        {
            FillEnd(seen = new RunRecording(), RunOutcome.Left);
        }

        var same = seen.Outcome == expected.Outcome && seen.EndFrame == expected.EndFrame && seen.Score == expected.Score
            && seen.EndSegment == expected.EndSegment && Vector2.Distance(seen.EndPlace, expected.EndPlace) < 0.01f;
        Log.Info("replay end: " + EndText(seen) + "; the recording: " + EndText(expected) + (same ? " (the same end)" : " (a different end)"));
    }

    private static string EndText(RunRecording end) => string.Create(
        CultureInfo.InvariantCulture,
        $"{end.Outcome.ToString().ToLowerInvariant()} on run frame {end.EndFrame} with {end.Score} levels in {(end.EndSegment.Length > 0 ? end.EndSegment : "no segment")} at ({end.EndPlace.X:0.00}, {end.EndPlace.Y:0.00})");

    private void TrackVisit(int frame)
    {
        if (Hero() is not { } hero)
        {
            return;
        }

        var position = hero.Transform.Position;
        if (visitLevel is null || !IsAlive(visitLevel.GameObject) || position.X >= RightEdge(visitLevel))
        {
            var level = LevelAt(position.X);
            if (level is not null && level != visitLevel)
            {
                visitLevel = level;
                var segment = segmentNames.GetValueOrDefault(level, level.Name);
                visit = spareVisits.TryPop(out var spare) ? spare.Begin(segment, frame) : new SegmentVisit(segment, frame);
                recording?.Visits.Add(visit);
                ShowGhosts(level, visit.Segment);
            }
        }

        if (visit is null || visitLevel is null || !IsAlive(visitLevel.GameObject))
        {
            return;
        }

        var local = position - visitLevel.Transform.Position;
        var pose = GhostPose.None;
        if (hero.bodyRoot is { } body && body.LocalScale.X < 0f)
        {
            pose |= GhostPose.FacingLeft;
        }

        if (MathF.Abs(hero.AimSpeed) > 0.01f)
        {
            pose |= GhostPose.Moving;
        }

        if (!hero.IsGrounded && MathF.Abs(hero.SpeedY) > 0.1f)
        {
            pose |= GhostPose.Jumping;
        }

        visit.Samples.Add(new GhostSample(new Vector2(local.X, local.Y), pose));
    }

    private void ShowGhosts(GameLevel level, string segment)
    {
        var count = ReplaySettings.GhostCount(ReplaySettings.GhostMode);
        if (count == 0 || playback?.Watch == true || Resources.Load<GameObject>(GhostTemplate) is not { } template)
        {
            return;
        }

        Library.VisitsOf(segment, ContentHash.Current, count, earlierVisits);
        foreach (var earlier in earlierVisits)
        {
            var ghost = Instantiate(template, level.Transform).GetComponent<GhostRunner>();
            if (ghost is null)
            {
                continue;
            }

            ghost.GameObject.SetActive(true);
            ghost.Follow(earlier, RunRecording.FrameLength);
            ghosts.Add(ghost);
        }
    }

    private void StepGhosts()
    {
        for (var i = ghosts.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(ghosts[i]) || ghosts[i].Finished)
            {
                ghosts.RemoveAt(i);
                continue;
            }

            ghosts[i].Step();
        }
    }

    private void ClearGhosts()
    {
        foreach (var ghost in ghosts)
        {
            if (IsAlive(ghost))
            {
                Destroy(ghost.GameObject);
            }
        }

        ghosts.Clear();
    }

    /// <summary>A mark where Quillo died; one at the bottom of a pit stands just above the segment's lower edge, where it is seen.</summary>
    private static void PutDeathMark(GameLevel level, Vector2 place)
    {
        if (Resources.Load<GameObject>(DeathMarkTemplate) is not { } template)
        {
            return;
        }

        var mark = Instantiate(template, level.Transform);
        mark.Transform.LocalPosition = new Vector3(place.X, Math.Max(place.Y, (-level.sizeY * 0.5f) + DeathMarkLift), 0f);
        mark.SetActive(true);
    }

    private static GameLevel? LevelAt(float x)
    {
        var levels = PlayLevelManager.Instance.LiveLevels;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (IsAlive(level.GameObject) && x >= level.Transform.Position.X - (level.sizeX * 0.5f) && x < RightEdge(level))
            {
                return level;
            }
        }

        return null;
    }

    private static float RightEdge(GameLevel level) => level.Transform.Position.X + (level.sizeX * 0.5f);

    private static Character.UnitMovement? Hero() => GameCtrl.Instance.curUnit;

    private static void ShowMessage(string key)
    {
        var box = UIManager.Instance.GetMessageBoxUI();
        box?.ShowMessageOneBtn(Localization.Instance.GetString(key), null, Localization.Instance.GetString(TextKeys.Btn_OK));
    }
}
