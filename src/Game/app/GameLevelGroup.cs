using Engine.Settings;

namespace Game.App;

/// <summary>A level group: how many levels a run of it must pass, its id (1 to 6), and whether it was ever finished.</summary>
[Serializable]
public sealed class GameLevelGroup
{
    public int levelCount;
    public int groupId;
    public bool isFinish;

    /// <summary>Fills the group from the table and the store; a finished group raises the controller's highest finished id.</summary>
    public void Init(int _lc, int _id)
    {
        groupId = _id;
        levelCount = _lc;
        var stored = StoredSettings.GetInt(string.Format(null, UConst.Key_IsLevelGroupFinish, groupId), -1);
        isFinish = stored > 0;
        var ctrl = GameCtrl.Instance;
        if (stored > 0 && ctrl.maxFinishGroupId < groupId)
        {
            ctrl.maxFinishGroupId = groupId;
        }
    }
}
