using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Level;

namespace Game.UI.Panels;

/// <summary>One level's tile in the overview: its number from 1, its picture once reached, a mark once passed, its best time.</summary>
public sealed class AllLevelItem : Behaviour
{
    public Image? iconImage;
    public GameObject? passObject;
    public Text? lockText;
    public Text? idText;
    public Button? btn;

    /// <summary>The level's best pass time, shown once it has one.</summary>
    public Text? timeText;

    /// <summary>The level pictures the tiles take in turn, by level id.</summary>
    public Sprite[] levelPictures = [];

    private int id;
    private bool isShow;
    private bool isPass;

    public int Id => id;

    /// <summary>The tile shows a best time set with assists on, starred.</summary>
    public bool IsTimeAssisted { get; private set; }

    public void Init(int levelId)
    {
        id = levelId;
        if (idText is not null)
        {
            idText.text = (levelId + 1).ToString(CultureInfo.InvariantCulture);
        }

        isShow = PlayLevelManager.Instance.IsLevelShow(levelId);
        isPass = PlayLevelManager.Instance.isLevelPass(levelId);
        passObject?.SetActive(isPass);
        lockText?.GameObject.SetActive(!isShow);
        iconImage?.GameObject.SetActive(isShow);
        var best = PlayLevelManager.Instance.LevelPassTime(levelId);
        IsTimeAssisted = isShow && best >= 0f && PlayLevelManager.Instance.IsLevelPassTimeAssisted(levelId);
        if (timeText is not null)
        {
            timeText.GameObject.SetActive(isShow && best >= 0f);
            timeText.text = AssistMark.Short(
                Game.Support.Util.Localization.Instance.GetFormatString(Game.Support.Util.TextKeys.Time_Seconds, best.ToString("0.0", CultureInfo.InvariantCulture)),
                IsTimeAssisted);
        }
        if (iconImage is not null && levelPictures.Length > 0)
        {
            iconImage.sprite = levelPictures[levelId % levelPictures.Length];
        }
    }

    protected override void Start() => btn?.onClick.AddListener(OnBtnPress);

    /// <summary>The overview only shows progress: a tile leads nowhere.</summary>
    private void OnBtnPress()
    {
    }
}
