using Engine.Diagnostics;
using Engine.Settings;
using Game.App;
using Game.Level;
using Game.Support.Util;

namespace Game.Achievements;

/// <summary>
/// The fifteen achievements: a stored counter per achievement, its goal, and the flag that a completed one has not been
/// viewed yet. Completing one raises the flag and shows its notice.
/// </summary>
public sealed class AchievementCtrl : Singleton<AchievementCtrl>
{
    /// <summary>Every achievement with its goal, in the order of the list screen.</summary>
    private static readonly (AchievementType Type, int Goal)[] Table =
    [
        (AchievementType.Hurdle1, 1),
        (AchievementType.Hurdle2, 1),
        (AchievementType.Hurdle3, 1),
        (AchievementType.Hurdle4, 1),
        (AchievementType.Hurdle5, 1),
        (AchievementType.Hurdle6, 1),
        (AchievementType.Success1, 30),
        (AchievementType.Success2, 50),
        (AchievementType.Success3, 80),
        (AchievementType.Success4, 100),
        (AchievementType.Fail1, 10),
        (AchievementType.Fail2, 20),
        (AchievementType.Fail3, 30),
        (AchievementType.Fail4, 50),
        (AchievementType.Fail5, 100),
    ];

    public List<AchievementData> dataList = [];
    public Dictionary<AchievementType, AchievementData> achievementDataDic = [];

    private readonly StoredKeys curValueKeys = new(UConst.Key_AchievementCurValue);
    private readonly StoredKeys assistedKeys = new(UConst.Key_AchievementAssisted);
    private bool haveNew;

    /// <summary>A completed achievement has not been viewed yet (the start screen's red dot); stored on every change.</summary>
    public bool HaveNew
    {
        get => haveNew;
        set
        {
            haveNew = value;
            StoredSettings.SetInt(UConst.Key_AchievementNew, value ? 1 : 0);
        }
    }

    /// <summary>Reads the flag and builds every record from the store and the current language.</summary>
    public void Init()
    {
        haveNew = StoredSettings.GetInt(UConst.Key_AchievementNew, 0) > 0;
        InitData();
    }

    /// <summary>Adds to one counter; a completed achievement never moves again.</summary>
    public void UpdateAchievementData(AchievementType at, int addValue)
    {
        // A run being watched happened before: it already counted.
        if (Replays.ReplayDirector.Instance.Watching)
        {
            return;
        }

        if (!achievementDataDic.TryGetValue(at, out var data))
        {
            Log.Error("该类型没有初始化数据 ： " + at);
            return;
        }

        if (data.isComplete)
        {
            Log.Info($"成就已经达成,无需添加 ：{at}");
            return;
        }

        Log.Info($"成就添加数量 ：{at}");
        data.curValue += addValue;
        StoredSettings.SetInt(CurValueKey(at), data.curValue);
        if (data.curValue >= data.conditionValue)
        {
            data.isComplete = true;
            data.isAssisted = PlayLevelManager.Instance.RunAssists.Any;
            if (data.isAssisted)
            {
                StoredSettings.SetInt(AssistedKey(at), 1);
            }

            HaveNew = true;
            GameCtrl.Instance.achievementPushPanel?.Show(data);
        }
    }

    private string CurValueKey(AchievementType at) => curValueKeys.For((int)at);

    private string AssistedKey(AchievementType at) => assistedKeys.For((int)at);

    private void InitData()
    {
        achievementDataDic.Clear();
        dataList.Clear();
        foreach (var (type, goal) in Table)
        {
            achievementDataDic[type] = CreateAchievementData(type, goal);
        }
    }

    private AchievementData CreateAchievementData(AchievementType at, int conditionV)
    {
        var data = new AchievementData(at, conditionV);
        var nameKey = string.Format(null, TextKeys.AchievementName, at);
        var conditionKey = string.Format(null, TextKeys.AchievementCondition, at);
        Log.Info("nameKey : " + nameKey);
        Log.Info("conditionKey : " + conditionKey);
        var localization = Localization.Instance;
        data.nameStr = localization.GetString(nameKey);
        data.conditionStr = conditionV > 1 ? localization.GetFormatString(conditionKey, conditionV) : localization.GetString(conditionKey);
        Log.Info("name : " + data.nameStr);
        Log.Info("condtion : " + data.conditionStr);
        data.curValue = StoredSettings.GetInt(CurValueKey(at), 0);
        data.isComplete = data.curValue >= conditionV;
        data.isAssisted = data.isComplete && StoredSettings.GetInt(AssistedKey(at), 0) > 0;
        dataList.Add(data);
        return data;
    }
}
