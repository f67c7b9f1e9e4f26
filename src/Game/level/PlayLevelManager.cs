using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Scheduling;
using Engine.Settings;
using Game.Achievements;
using Game.App;
using Game.Audio;
using Game.Character;
using Game.Replays;
using Game.Services.Ads;
using Game.Support.Util;

namespace Game.Level;

/// <summary>
/// The level chain of a run: the database of designed segments and their stored progress (reached, passed, best pass
/// time), and during a run the segments alive ahead of the player. A run opens with the start segment, draws segments
/// at random without repetition, lays each against the previous one, deletes the oldest as the player advances and
/// closes with the goal segment once the group's level count is reached.
/// </summary>
public sealed class PlayLevelManager : Singleton<PlayLevelManager>
{
    private const string LevelFolder = "Level/";

    /// <summary>The designed segments in id order; the template of each is "Level/" followed by the name.</summary>
    private static readonly string[] DatabaseNames =
    [
        "Level_TriggerShowPlatform1", "Level_BrokenBrick1", "Level_TriggerShowBox1", "Level_TriggerDownPlatform1",
        "Level_TriggerShowBox2", "Level_QuestionBoxMark", "Level_RocketGroup", "Level_DownMap1",
        "Level_MoveBrickTrap1", "Level_FallFlag1", "Level_BrokenBrick2", "Level_Rope1",
        "Level_3Rocket", "Level_6Monster", "Level_1Rocket", "Level_RocketGroup2",
        "Level_1Monster", "Level_UpDownPlatform", "Level_Drop1000KG", "Level_BrokenBrick3",
        "Level_MonsterHat1", "Level_JumpFast", "Level_Bomb", "Level_DownMap2",
        "Level_Jump", "Level_Button1", "Level_6Monster2", "Level_Pipe",
        "Level_Pipe2", "Level_MonsterHat2",
    ];

    public BackgroundCtrl? backgroundCtrl;

    [SerializeField]
    private int cacheLevelCount = 5;

    private int deleteLevelCount;

    [SerializeField]
    private Vector3 unitStartPos = new(0f, -4f, 0f);

    public Vector3 nextLevelPos;

    private readonly List<GameLevel> gameLevelList = [];
    private GameLevel? firstGameLevel;
    private GameLevel? lastGameLevel;
    private readonly Dictionary<int, bool> levelShowDic = [];
    private readonly Dictionary<int, bool> levelPassDic = [];
    private readonly Dictionary<int, float> levelPassTimeDic = [];
    private readonly StoredKeys showKeys = new(UConst.Key_IsLevelShow);
    private readonly StoredKeys passKeys = new(UConst.Key_IsLevelPass);
    private readonly StoredKeys passTimeKeys = new(UConst.Key_LevelPassTime);
    private readonly StoredKeys passTimeAssistedKeys = new(UConst.Key_LevelPassTimeAssisted);
    private readonly List<LevelDataBase> levelDataBaseList = [];
    private readonly List<int> levelIndexList = [];
    private int finishLevelCount;
    private int targetFinishLevelCount = 2;

    public GameLevelGroup? curGameLevelGroup;

    private float runStartTime;
    private float? runEndTime;
    private RunAssists runAssists = RunAssists.None;

    /// <summary>Designer override: when set, every randomly drawn segment is this template instead.</summary>
    public string testNextLevelName = string.Empty;

    private int tempId;

    /// <summary>Designer switch: draw the pool in database order instead of at random.</summary>
    [SerializeField]
    private bool oneByOne = false;

    public IReadOnlyList<LevelDataBase> LevelDataBaseList => levelDataBaseList;

    public int FinishLevelCount => finishLevelCount;

    public int TargetFinishLevelCount => targetFinishLevelCount;

    /// <summary>Seconds of game time since the run started; it stops when the run is won or lost, and while paused.</summary>
    public float RunSeconds => (runEndTime ?? Time.GameTime) - runStartTime;

    /// <summary>The assists this run has been played with so far; a run that had one on at any moment keeps it.</summary>
    public RunAssists RunAssists => runAssists;

    /// <summary>The segments alive now, oldest (leftmost) first.</summary>
    public IReadOnlyList<GameLevel> LiveLevels => gameLevelList;

    /// <summary>Opens a run of the group: a fresh chain from the start segment, the character at its start place.</summary>
    public void StartPlay(GameLevelGroup glg)
    {
        if (backgroundCtrl is null)
        {
            Log.Warning("PlayLevelManager: no background strip in the scene");
        }

        // The run in play, if any, is kept as it stands before anything of it is cleared.
        ReplayDirector.Instance.EndRun();
        backgroundCtrl?.InitBackground();
        var ctrl = GameCtrl.Instance;
        ctrl.ChangeGameState(EGameState.Game);

        // Input scripts count session time; a designer shifts a recorded solution by this to the run's start.
        Log.Info("run starts at " + Time.UnscaledTime.ToString("0.000", CultureInfo.InvariantCulture) + " s of the session");
        curGameLevelGroup = glg;
        deleteLevelCount = 0;
        targetFinishLevelCount = glg.levelCount;
        var unit = ctrl.curUnit;
        unit?.Transform.SetParent(null, true);
        ResetPlayLevelManager();
        ReplayDirector.Instance.BeginRun(glg);
        SoundManager.Instance.ReadEverySound();
        CreateNewLevel(UConst.Value_LevelStart)?.Transform.LocalPosition = Vector3.Zero;
        ctrl.playPanel?.Show();
        if (unit is not null)
        {
            PlaceUnitAtStart(unit);
        }

        if (ctrl.followCamera is { } follow)
        {
            // Every run's view starts on Quillo, wherever the last run left it.
            follow.Enabled = true;
            follow.Snap();
        }

        runStartTime = Time.GameTime;
        runEndTime = null;
        runAssists = AssistSettings.Current with { ForgivingInput = ReplayDirector.Instance.ForgivingAtStart };
        Log.Info("assists: " + runAssists);
        CreateNextLevel();
    }

    /// <summary>Stops the run's clock at the win or the loss.</summary>
    public void StopRunClock() => runEndTime ??= Time.GameTime;

    public void Replay()
    {
        if (curGameLevelGroup is not null)
        {
            StartPlay(curGameLevelGroup);
        }
    }

    /// <summary>Starts the group after the current one; after the last group nothing starts.</summary>
    public void StartNextPlay()
    {
        if (curGameLevelGroup is not null && GameCtrl.Instance.GetGameLevelGroup(curGameLevelGroup.groupId + 1) is { } next)
        {
            StartPlay(next);
        }
    }

    /// <summary>
    /// Extends the chain until <c>cacheLevelCount</c> segments are alive, deleting the oldest once the chain is full.
    /// The goal segment comes when the group's level count is reached; after it one more segment, then nothing.
    /// </summary>
    public void CreateNextLevel()
    {
        while (true)
        {
            var c = cacheLevelCount;
            var t = targetFinishLevelCount;
            if (t < c + deleteLevelCount - 1)
            {
                Log.Info($"deleteLevelCount : {deleteLevelCount} cachelevel count : {c} targetFinishLevelCount : {t}");
                Log.Error("已经是最后几关 了，无需创建新关卡");
                return;
            }

            Log.Info("create next level");
            if (gameLevelList.Count < c)
            {
                Log.Info("create next level 前三次");
            }
            else
            {
                DeleteFirstLevel();
            }

            var created = c + deleteLevelCount - 1 == t ? CreateNewLevel(UConst.Value_LevelCompleteTarget) : CreateRandomLevel();
            if (created is null)
            {
                Log.Error("PlayLevelManager: the chain cannot grow, no segment could be made");
                return;
            }

            lastGameLevel = created;
            firstGameLevel = gameLevelList[0];
            var neighbour = gameLevelList.Count > 1 ? gameLevelList[^2] : firstGameLevel;
            nextLevelPos = new Vector3(nextLevelPos.X + ((neighbour.sizeX + created.sizeX) * 0.5f), 0f, 0f);
            created.Transform.LocalPosition = nextLevelPos;
            if (gameLevelList.Count >= c)
            {
                UpdateBoundCollider();
                return;
            }
        }
    }

    /// <summary>Confines the follow camera from the left edge of the first live segment to the right edge of the last.</summary>
    public void UpdateBoundCollider()
    {
        if (firstGameLevel is null || lastGameLevel is null)
        {
            return;
        }

        GameCtrl.Instance.UpdateBoundCollider(
            firstGameLevel.Transform, new Vector2(firstGameLevel.sizeX, firstGameLevel.sizeY),
            lastGameLevel.Transform, new Vector2(lastGameLevel.sizeX, lastGameLevel.sizeY));
    }

    /// <summary>Counts one level passed in this run.</summary>
    public void AddFinishLevelCount()
    {
        finishLevelCount++;
        Log.Info($"finish level count :{finishLevelCount}");
        GameCtrl.Instance.playPanel?.UpdateMiniQuillo();
    }

    /// <summary>Stores the group as finished and advances its achievement.</summary>
    public void GroupComplete()
    {
        if (curGameLevelGroup is null || ReplayDirector.Instance.Watching)
        {
            return;
        }

        GameCtrl.Instance.FinishGameGroup(curGameLevelGroup.groupId);
        var achievement = curGameLevelGroup.groupId switch
        {
            1 => AchievementType.Hurdle1,
            2 => AchievementType.Hurdle2,
            3 => AchievementType.Hurdle3,
            4 => AchievementType.Hurdle4,
            5 => AchievementType.Hurdle5,
            6 => AchievementType.Hurdle6,
            _ => AchievementType.None,
        };
        if (achievement != AchievementType.None)
        {
            AchievementCtrl.Instance.UpdateAchievementData(achievement, 1);
        }
    }

    /// <summary>Destroys every live segment; what the run counted stays until the next <see cref="StartPlay"/>.</summary>
    public void DeleteAllLevel()
    {
        foreach (var level in gameLevelList)
        {
            DeleteLevel(level);
        }

        gameLevelList.Clear();
    }

    public void UpdateLevelShow(int id)
    {
        if (ReplayDirector.Instance.Watching)
        {
            return;
        }

        if (levelShowDic.TryGetValue(id, out var shown) && !shown)
        {
            levelShowDic[id] = true;
            StoredSettings.SetInt(showKeys.For(id), 1);
        }
    }

    public void UpdateLevelPass(int id)
    {
        if (ReplayDirector.Instance.Watching)
        {
            return;
        }

        if (levelPassDic.TryGetValue(id, out var passed) && !passed)
        {
            levelPassDic[id] = true;
            StoredSettings.SetInt(passKeys.For(id), 1);
        }
    }

    /// <summary>
    /// Keeps the shortest pass time, marked when this run had assists on; a negative stored time means none yet. A run
    /// without assists that equals an assisted best takes the mark away.
    /// </summary>
    public void UpdateLevelPassTime(int id, float passTime)
    {
        if (ReplayDirector.Instance.Watching || !levelPassTimeDic.TryGetValue(id, out var best))
        {
            return;
        }

        var assisted = runAssists.Any;
        if (best < 0f || passTime < best)
        {
            levelPassTimeDic[id] = passTime;
            StoredSettings.SetFloat(passTimeKeys.For(id), passTime);
            AssistSettings.MarkBest(passTimeAssistedKeys.For(id), assisted);
        }
        else if (passTime == best && !assisted)
        {
            AssistSettings.MarkBest(passTimeAssistedKeys.For(id), false);
        }
    }

    /// <summary>The level's best pass time was set with assists on.</summary>
    public bool IsLevelPassTimeAssisted(int id) => AssistSettings.IsMarked(passTimeAssistedKeys.For(id));

    public bool IsLevelShow(int id) => levelShowDic.GetValueOrDefault(id);

    public bool isLevelPass(int id) => levelPassDic.GetValueOrDefault(id);

    public float LevelPassTime(int id) => levelPassTimeDic.GetValueOrDefault(id);

    /// <summary>An assist turned on in play or in the pause menu counts for the run, even if it is turned off again.</summary>
    protected override void Update()
    {
        if (curGameLevelGroup is not null && GameCtrl.Instance.GameState is EGameState.Game or EGameState.GamePause)
        {
            runAssists = runAssists.With(AssistSettings.Current with { ForgivingInput = ReplayDirector.Instance.ForgivingInput });
        }
    }

    protected override void Awake()
    {
        Instance = this;
        Log.Info("data folder: " + (Path.GetDirectoryName(StoredSettings.Store.FilePath) ?? "(settings kept in memory)"));
        InitLevelBaseData();
        InitLevelIndexList();
        InitLevelDataDic();
    }

    /// <summary>
    /// The command line's group and segment act once the start screen stands; on a first launch the run waits under
    /// the consent dialog until the player accepts it.
    /// </summary>
    protected override void Start()
    {
        var options = GameSession.Current;
        if (!string.IsNullOrEmpty(options.Segment))
        {
            testNextLevelName = options.Segment;
        }

        if (options.Group is not { } groupId)
        {
            return;
        }

        if (SDKManager.Instance.ServicesStarted)
        {
            StartGroupOnCommand(groupId);
        }
        else
        {
            StartCoroutine(StartGroupOnceServicesStarted(groupId));
        }
    }

    private IEnumerator StartGroupOnceServicesStarted(int groupId)
    {
        Log.Info("PlayLevelManager: level group " + groupId + " starts once the privacy terms are accepted");
        yield return new WaitUntil(() => SDKManager.Instance.ServicesStarted);
        StartGroupOnCommand(groupId);
    }

    private void StartGroupOnCommand(int groupId)
    {
        var ctrl = GameCtrl.Instance;
        var group = ctrl.GetGameLevelGroup(groupId);
        if (group is null)
        {
            Log.Warning("PlayLevelManager: there is no level group " + groupId + "; no run starts");
            return;
        }

        if (groupId > ctrl.maxFinishGroupId + 1)
        {
            Log.Warning("PlayLevelManager: level group " + groupId + " is locked; finish group " + (ctrl.maxFinishGroupId + 1) + " first");
            return;
        }

        ctrl.startPanel?.Hide();
        StartPlay(group);
    }

    private void PlaceUnitAtStart(UnitMovement unit)
    {
        unit.Transform.Position = unitStartPos;
        unit.GameObject.SetActive(true);

        // A new run inherits nothing of the last: not the death jump, its drive or the loss of control, nor what level
        // events did to the character. So a run plays the same whatever came before it.
        unit.ResetForRun();
        if (unit.GetComponent<Rigidbody2D>() is { } body)
        {
            body.velocity = Vector2.Zero;
        }

        if (unit.GetComponent<PolygonCollider2D>() is { } bodyCollider)
        {
            bodyCollider.Enabled = true;
        }
    }

    private void ResetPlayLevelManager()
    {
        DeleteAllLevel();
        InitLevelIndexList();
        finishLevelCount = 0;
        nextLevelPos = Vector3.Zero;
    }

    private void InitLevelBaseData()
    {
        levelDataBaseList.Clear();
        tempId = 0;
        foreach (var name in DatabaseNames)
        {
            levelDataBaseList.Add(CreateNewLDB(name));
        }
    }

    private LevelDataBase CreateNewLDB(string name) => new() { id = tempId++, levelName = name };

    private void InitLevelIndexList()
    {
        levelIndexList.Clear();
        levelIndexList.AddRange(levelDataBaseList.Select(l => l.id));
    }

    private void InitLevelDataDic()
    {
        levelShowDic.Clear();
        levelPassDic.Clear();
        levelPassTimeDic.Clear();
        foreach (var level in levelDataBaseList)
        {
            levelShowDic[level.id] = StoredSettings.GetInt(showKeys.For(level.id), 0) > 0;
            levelPassDic[level.id] = StoredSettings.GetInt(passKeys.For(level.id), 0) > 0;
            levelPassTimeDic[level.id] = StoredSettings.GetFloat(passTimeKeys.For(level.id), -10f);

            // Its key is made now with the others, not when a best time is first kept in play.
            passTimeAssistedKeys.For(level.id);
        }
    }

    /// <summary>A random segment; a template that cannot be made is skipped and another drawn.</summary>
    private GameLevel? CreateRandomLevel()
    {
        for (var attempt = 0; attempt <= levelDataBaseList.Count; attempt++)
        {
            if (CreateNewLevel(GetNextLevelName()) is { } level)
            {
                return level;
            }
        }

        return null;
    }

    private string GetNextLevelName()
    {
        if (levelIndexList.Count == 0)
        {
            RefillPoolWithoutLiveLevels();
        }

        var n = levelIndexList.Count;
        var r = Rand.Range(0, n);
        var index = oneByOne ? 0 : r;
        var id = levelIndexList[index];
        Log.Warning("levelIndexList count : " + n + "   --randomIndex:" + id);
        var name = levelDataBaseList[id].levelName;
        Log.Warning(name);
        levelIndexList.RemoveAt(index);
        return string.IsNullOrEmpty(testNextLevelName) ? name : testNextLevelName;
    }

    /// <summary>
    /// Groups 5 and 6 need more random segments than the database holds. Once every id was drawn the pool starts again
    /// with every segment that is not alive in the chain, so a segment never follows itself.
    /// </summary>
    private void RefillPoolWithoutLiveLevels()
    {
        levelIndexList.AddRange(levelDataBaseList.Select(l => l.id).Where(id => !gameLevelList.Exists(g => g.levelId == id)));
        Log.Info("PlayLevelManager: every segment was drawn; the pool starts again with the " + levelIndexList.Count + " not on screen");
    }

    /// <summary>
    /// Why every drawn segment of a run cannot be the named one, or none when it can: the start and goal segments
    /// count no level, and a name without a segment template builds nothing, so such a run would never end.
    /// </summary>
    public static string? RunSegmentProblem(string name)
    {
        if (name is UConst.Value_LevelStart or UConst.Value_LevelCompleteTarget)
        {
            return name + " opens or closes every run and counts no level; name one of the designed segments";
        }

        return Resources.Load<GameObject>(LevelFolder + name)?.GetComponent<GameLevel>() is null
            ? "there is no segment template \"" + LevelFolder + name + "\" with a GameLevel on its root"
            : null;
    }

    private GameLevel? CreateNewLevel(string name)
    {
        var template = Resources.Load<GameObject>(LevelFolder + name);
        if (template?.GetComponent<GameLevel>() is null)
        {
            Log.Error("PlayLevelManager: no segment template \"" + LevelFolder + name + "\" with a GameLevel on its root; it is skipped");
            return null;
        }

        var clone = Instantiate(template);
        var level = clone.GetComponent<GameLevel>()!;
        clone.SetActive(true);
        level.levelId = GetLevelIdByName(name);
        gameLevelList.Add(level);
        ReplayDirector.Instance.OnSegmentMade(level, name);
        return level;
    }

    private int GetLevelIdByName(string name) => levelDataBaseList.FindLast(l => l.levelName == name)?.id ?? -1;

    private void DeleteFirstLevel()
    {
        if (gameLevelList.Count == 0)
        {
            return;
        }

        deleteLevelCount++;
        var first = gameLevelList[0];
        backgroundCtrl?.AddNotShowWidth(first.sizeX);
        DeleteLevel(first);
        gameLevelList.RemoveAt(0);
    }

    /// <summary>The segment goes at the end of the frame, but leaves the world at once: a new run never meets it.</summary>
    private static void DeleteLevel(GameLevel level)
    {
        if (IsAlive(level.GameObject))
        {
            level.GameObject.SetActive(false);
            Destroy(level.GameObject);
        }
    }
}
