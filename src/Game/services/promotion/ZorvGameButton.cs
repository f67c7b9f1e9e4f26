/*
 * Looks up one title by gameType when the component starts, then fills in the name and icon. The
 * same lookup decides whether the button is visible and what a press opens.
 */
using Engine;
using Engine.UI;
using Game.App;
using Game.UI;

namespace Game.Services.Promotion;

/// <summary>A button that promotes one of our titles: its name and icon, and a press opens its store page.</summary>
public sealed class ZorvGameButton : Behaviour
{
    public EGameType gameType = EGameType.None;
    public Image? gameIcon;
    public Text? nameText;
    public Button? gameBtn;

    private ZorvGameData? zorvGameData;

    protected override void Start()
    {
        zorvGameData = Main.Instance.GetZorvGameData(gameType);
        if (zorvGameData is not null)
        {
            if (nameText is not null)
            {
                nameText.text = zorvGameData.name;
            }

            if (gameIcon is not null)
            {
                gameIcon.sprite = UIManager.Instance.GetGameIcon(zorvGameData.iconName);
            }
        }

        // An assigned gameBtn wins over a Button on this object. With neither, this object itself
        // is shown or hidden.
        var button = gameBtn ?? GetComponent<Button>();
        (button?.GameObject ?? GameObject).SetActive(zorvGameData is not null);
        if (button is not null)
        {
            // Clearing first leaves OnPress as the only listener added from code.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnPress);
        }
    }

    private void OnPress()
    {
        if (zorvGameData is not null)
        {
            Main.Instance.OpenGameOnMarket(zorvGameData, false);
        }
    }
}
