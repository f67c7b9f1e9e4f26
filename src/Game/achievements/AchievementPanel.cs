/*
 * Shows the achievement records as a list of rows. Init hides the panel and its row template; each
 * Show refills the rows from the controller's records, then clears the new flag and updates the
 * start panel's red point. Rows are matched to records by index and reused, so achievementItems
 * must keep the order of dataList.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.App;
using Game.Support.Util;
using Game.UI;

namespace Game.Achievements;

/// <summary>
/// The achievement list: one row per achievement in table order and the count of completed ones. Rows are made on
/// first need and refreshed on every opening; opening the list marks the new achievements as seen.
/// </summary>
public sealed class AchievementPanel : BasePanelUI
{
    public Text? progressText;
    public Transform? gridTsf;
    public List<AchievementItem> achievementItems = [];
    public GameObject? itemPrefab;

    public override void Init()
    {
        BtnEvent();
        rootRect?.GameObject.SetActive(false);
        itemPrefab?.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        UpdateItems();
        // The setter also stores the flag. It is lowered before the start panel updates its red
        // point.
        AchievementCtrl.Instance.HaveNew = false;
        GameCtrl.Instance.startPanel?.UpdateRedPoint();
    }

    private void UpdateItems()
    {
        var records = AchievementCtrl.Instance.dataList;
        Log.Info("achievement count" + records.Count);
        var completed = 0;
        for (var i = 0; i < records.Count; i++)
        {
            // Rows are only added where the index has none yet: 15 records make 15 rows on the
            // first opening and none on the next.
            if (achievementItems.Count < i + 1)
            {
                var item = CreateLevelItem();
                if (item is null)
                {
                    // Going on without a row would index past the end of achievementItems below.
                    break;
                }

                achievementItems.Add(item);
            }

            achievementItems[i].Init(records[i]);
            if (records[i].isComplete)
            {
                completed++;
            }
        }

        if (progressText is not null)
        {
            progressText.text = Localization.Instance.GetFormatString(TextKeys.Ach_Progress, completed, records.Count);
        }
    }

    private AchievementItem? CreateLevelItem()
    {
        if (itemPrefab is null)
        {
            Log.Error("AchievementPanel: no row template");
            return null;
        }

        var row = Instantiate(itemPrefab);
        row.Transform.SetParent(gridTsf, worldPositionStays: false);
        row.Transform.LocalScale = Vector3.One;
        // The template was deactivated in Init, so its copy has to be switched on.
        row.SetActive(true);
        Log.Info("create item");
        return row.GetComponent<AchievementItem>();
    }
}
