using Engine;
using Engine.UI;
using Game.Level;

namespace Game.UI.Panels;

/// <summary>
/// The overview of all designed levels: one tile per level, showing whether it has been reached and passed and its best
/// time (starred when set with assists on). The tiles are made on first need and refreshed on every showing.
/// </summary>
public sealed class AllLevelPanel : BasePanelUI
{
    public Button? backBtn;
    public GameObject? levelItemPrefab;
    public Transform? gridTsf;
    public List<AllLevelItem> levelItems = [];

    /// <summary>Explains the star of a best time set with assists on; shown while a tile has one.</summary>
    public GameObject? assistLegend;

    public override void Init()
    {
        BtnEvent();
        levelItemPrefab?.SetActive(false);
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        backBtn?.onClick.AddListener(Hide);
    }

    public override void Show()
    {
        base.Show();
        UpdateLevelItems();
    }

    private void UpdateLevelItems()
    {
        var levels = PlayLevelManager.Instance.LevelDataBaseList;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levelItems.Count <= i)
            {
                var item = CreateAllLevelItem();
                if (item is null)
                {
                    return;
                }

                levelItems.Add(item);
            }

            levelItems[i].Init(levels[i].id);
        }

        assistLegend?.SetActive(levelItems.Exists(item => item.IsTimeAssisted));
    }

    private AllLevelItem? CreateAllLevelItem()
    {
        if (levelItemPrefab is null)
        {
            Engine.Diagnostics.Log.Error("AllLevelPanel: no level tile template");
            return null;
        }

        var tile = Instantiate(levelItemPrefab);
        tile.Transform.SetParent(gridTsf, worldPositionStays: false);
        tile.Transform.LocalScale = System.Numerics.Vector3.One;
        tile.SetActive(true);
        return tile.GetComponent<AllLevelItem>();
    }
}
