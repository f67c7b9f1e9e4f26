using System.Numerics;
using Engine;
using Engine.CameraRig;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Settings;
using Game.Achievements;
using Game.Audio;
using Game.Character;
using Game.Level;
using Game.Replays;
using Game.UI.Panels;

namespace Game.App;

/// <summary>
/// The game controller: the game state, the six level groups with their best scores and finished flags, the total
/// failure count, the scene's panels and character, and the camera at rest or following the character in a run.
/// </summary>
public sealed class GameCtrl : Singleton<GameCtrl>
{
    /// <summary>Level count of each group, in group id order from 1.</summary>
    private static readonly int[] GroupLevelCounts = [5, 10, 20, 30, 40, 50];

    public StartPanel? startPanel;
    public LevelEditorPanel? levelEditorPanel;
    public PlayPanel? playPanel;
    public ResultPanel? resultPanel;
    public TestResultPanel? testResultPanel;
    public LevelTipPanel? levelTipPanel;
    public EditorSelectLevelPanel? editorSelectLevelPanel;
    public PausePanel? pausePanel;
    public InfoPanel? infoPanel;
    public AllLevelPanel? allLevelPanel;
    public AchievementPushPanel? achievementPushPanel;
    public AchievementPanel? achievementPanel;
    public SettingsPanel? settingsPanel;

    [SerializeField]
    private Vector3 cameraDefaultPos = new(0f, 0f, -10f);

    [SerializeField]
    private Vector3 cameraEditorPos = new(-10f, -3f, -10f);

    public FollowCamera? followCamera;

    /// <summary>Keeps the follow camera inside the four points of the segments alive; it holds the polygon itself.</summary>
    public CameraConfiner? cameraConfiner;

    public int maxFinishGroupId;

    private int failCount;
    private readonly Dictionary<int, int> groupBestScoreDic = [];
    private EGameState gameState = EGameState.None;

    /// <summary>The player character; hidden when a run ends.</summary>
    public UnitMovement? curUnit;

    /// <summary>The character's animation; the controller itself does not read it.</summary>
    public UnitAnimation? curUnitAnimation;

    private readonly List<GameLevelGroup> groupList = [];

    public int FailCount => failCount;

    public IReadOnlyDictionary<int, int> GroupBestScoreDic => groupBestScoreDic;

    public EGameState GameState => gameState;

    public IReadOnlyList<GameLevelGroup> GroupList => groupList;

    public void ChangeGameState(EGameState gs)
    {
        Log.Info(string.Format(null, "游戏状态改变 {0}--{1} ", gameState, gs));
        gameState = gs;
    }

    /// <summary>The last group with that id, or none.</summary>
    public GameLevelGroup? GetGameLevelGroup(int id)
    {
        GameLevelGroup? found = null;
        foreach (var group in groupList)
        {
            if (group.groupId == id)
            {
                found = group;
            }
        }

        return found;
    }

    public int GetGroupBestScore(int id) => groupBestScoreDic.GetValueOrDefault(id);

    /// <summary>
    /// Raises a group's best score, marked when the run had assists on; a lower score changes nothing, and an equal one
    /// only takes the mark away when it was played without assists.
    /// </summary>
    public void UpdateGroupBestScore(int id, int bScore)
    {
        var best = groupBestScoreDic.GetValueOrDefault(id);
        var assisted = PlayLevelManager.Instance.RunAssists.Any;

        // A run being watched happened before: its score already counted.
        if (best > bScore || (best == bScore && (assisted || bScore == 0)) || ReplayDirector.Instance.Watching)
        {
            return;
        }

        groupBestScoreDic[id] = bScore;
        StoredSettings.SetInt(string.Format(null, UConst.Key_GroupBestScore, id), bScore);
        AssistSettings.MarkBest(string.Format(null, UConst.Key_GroupBestScoreAssisted, id), assisted);
    }

    /// <summary>The group's best score was set with assists on.</summary>
    public bool IsGroupBestScoreAssisted(int id) => AssistSettings.IsMarked(string.Format(null, UConst.Key_GroupBestScoreAssisted, id));

    /// <summary>The shortest finished run of a group in seconds; none before the group is first finished.</summary>
    public float? GetGroupBestTime(int id) =>
        StoredSettings.GetFloat(string.Format(null, UConst.Key_GroupBestTime, id), -1f) is var best && best > 0f && float.IsFinite(best) ? best : null;

    /// <summary>Keeps a finished run's time when it beats the group's best (marked when the run had assists on); an equal time without assists takes the mark away.</summary>
    public void UpdateGroupBestTime(int id, float seconds)
    {
        var assisted = PlayLevelManager.Instance.RunAssists.Any;
        var best = GetGroupBestTime(id);
        if (seconds > 0f && (best is null || seconds < best || (seconds == best && !assisted)) && !ReplayDirector.Instance.Watching)
        {
            StoredSettings.SetFloat(string.Format(null, UConst.Key_GroupBestTime, id), seconds);
            AssistSettings.MarkBest(string.Format(null, UConst.Key_GroupBestTimeAssisted, id), assisted);
        }
    }

    /// <summary>The group's best time was set with assists on.</summary>
    public bool IsGroupBestTimeAssisted(int id) => AssistSettings.IsMarked(string.Format(null, UConst.Key_GroupBestTimeAssisted, id));

    public void AddFailCount(int count)
    {
        failCount += count;
        StoredSettings.SetInt(UConst.Key_FailCount, failCount);
    }

    public void FinishGameGroup(int id)
    {
        StoredSettings.SetInt(string.Format(null, UConst.Key_IsLevelGroupFinish, id), 1);
        UpdateMaxFinishGroupId(id);
        foreach (var group in groupList)
        {
            if (group.groupId == id)
            {
                group.isFinish = true;
            }
        }
    }

    public void UpdateMaxFinishGroupId(int groupId)
    {
        if (maxFinishGroupId >= groupId)
        {
            return;
        }

        Log.Info($"update max finish groupid {groupId}");
        maxFinishGroupId = groupId;
    }

    public void SetCameraDefaultPos() => MoveSceneCamera(cameraDefaultPos);

    public void SetCameraEditorPos() => MoveSceneCamera(cameraEditorPos);

    /// <summary>The camera at rest for the menu: parked, the follow camera off and sized like the scene camera.</summary>
    public void InitGameCamera()
    {
        SetCameraDefaultPos();
        if (followCamera is null)
        {
            Log.Warning("GameCtrl: no follow camera in the scene");
            return;
        }

        followCamera.Enabled = false;
        followCamera.lensOrthoSize = GameCamera.Instance.CameraSize;
        followCamera.Transform.Position = cameraDefaultPos;
    }

    /// <summary>Confines the follow camera to the rectangle from the left edge of one segment to the right edge of another.</summary>
    public void UpdateBoundCollider(Transform curGameLevel, Vector2 curSize, Transform nextGamelevel, Vector2 nextSize)
    {
        var cur = curGameLevel.LocalPosition;
        var next = nextGamelevel.LocalPosition;
        var leftTop = new Vector2(cur.X - (curSize.X * 0.5f), cur.Y + (curSize.Y * 0.5f));
        var leftBottom = new Vector2(cur.X - (curSize.X * 0.5f), cur.Y - (curSize.Y * 0.5f));
        var rightTop = new Vector2(next.X + (nextSize.X * 0.5f), next.Y + (nextSize.Y * 0.5f));
        var rightBottom = new Vector2(next.X + (nextSize.X * 0.5f), next.Y - (nextSize.Y * 0.5f));
        Log.Info("righttop:" + PointText(rightTop) + "  rightBottom : " + PointText(rightBottom));
        if (cameraConfiner is null)
        {
            Log.Warning("GameCtrl: no camera confiner in the scene");
            return;
        }

        cameraConfiner.points = [leftTop, leftBottom, rightBottom, rightTop];
        cameraConfiner.InvalidateCache();
    }

    /// <summary>Confines the follow camera to one segment.</summary>
    public void UpdateStartLevelBoundCollider(Transform startGameLevel, Vector2 size) =>
        UpdateBoundCollider(startGameLevel, size, startGameLevel, size);

    /// <summary>Hides the character and stops the follow camera; a run still in play is kept as left.</summary>
    public void LeaveGameMode()
    {
        ReplayDirector.Instance.EndRun();
        curUnit?.GameObject.SetActive(false);
        if (followCamera is not null)
        {
            followCamera.Enabled = false;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        maxFinishGroupId = 0;
        failCount = StoredSettings.GetInt(UConst.Key_FailCount, 0);
        groupList.Clear();
        for (var i = 0; i < GroupLevelCounts.Length; i++)
        {
            groupList.Add(GetGameLevelGroup(i + 1, GroupLevelCounts[i]));
        }

        groupBestScoreDic.Clear();
        foreach (var group in groupList)
        {
            groupBestScoreDic[group.groupId] = StoredSettings.GetInt(string.Format(null, UConst.Key_GroupBestScore, group.groupId), 0);
        }
    }

    protected override void Start()
    {
        SoundManager.Instance.PlayMusic(nameof(SoundType.BGM_DuJuanYuanWuQu), true, 0.1f);
        gameState = EGameState.Menu;
        InitGameCamera();

        // The run's view follows the window: every refit of the scene camera resizes the follow camera's lens too.
        GameCamera.Instance.CameraSizeChanged += size => followCamera?.lensOrthoSize = size;
        AchievementCtrl.Instance.Init();
        startPanel?.Show();
    }

    private static GameLevelGroup GetGameLevelGroup(int id, int count)
    {
        var group = new GameLevelGroup();
        group.Init(count, id);
        return group;
    }

    private static string PointText(Vector2 p) => p.ToString(null, System.Globalization.CultureInfo.InvariantCulture);

    private static void MoveSceneCamera(Vector3 position)
    {
        var camera = GameCamera.Instance.curCamera ?? Camera.Main;
        if (camera is null)
        {
            Log.Warning("GameCtrl: no scene camera to move");
            return;
        }

        camera.Transform.Position = position;
    }
}
