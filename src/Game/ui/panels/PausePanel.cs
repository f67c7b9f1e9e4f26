using Engine;
using Engine.UI;
using Game.App;
using Game.Audio;
using Game.Level;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The pause menu: home, our games, the sound switch, the settings, replay and two ways to continue. Opening it stops
/// game time (the play screen's pause button does that); every way out passes through <see cref="Hide"/>, which starts
/// time again, and continuing goes back to the state the menu found. The focus starts on Continue, and Down from the
/// top reaches every button in turn.
/// </summary>
public sealed class PausePanel : BasePanelUI, ICancelHandler
{
    public Button? homeBtn;
    public Button? rateBtn;
    public Button? soundBtn;
    public Button? replayBtn;
    public Button? continueBtn;
    public Button? settingsBtn;

    /// <summary>The menu's close button: continues like <see cref="continueBtn"/>.</summary>
    public Button? closeContinueBtn;

    public Text? failCountText;
    public Text? otherGameTitle;
    public Image? soundOpenImage;
    public Image? soundCloseImage;

    /// <summary>The state the menu found when it opened; continuing goes back to it.</summary>
    private EGameState stateBeforePause = EGameState.Game;

    public override void Init() => base.Init();

    public override void BtnEvent()
    {
        ShowTexts();
        homeBtn?.onClick.AddListener(OnHomeBtnPress);
        rateBtn?.onClick.AddListener(OnRateBtnPress);
        soundBtn?.onClick.AddListener(OnSoundBtnPress);
        replayBtn?.onClick.AddListener(OnReplayBtnPress);
        continueBtn?.onClick.AddListener(OnContinueBtnPress);
        closeContinueBtn?.onClick.AddListener(OnContinueBtnPress);
        settingsBtn?.onClick.AddListener(() => GameCtrl.Instance.settingsPanel?.Show());
        NavigationOrder.Chain(closeContinueBtn, continueBtn, homeBtn, replayBtn, soundBtn, settingsBtn, rateBtn);
        Localization.Instance.LanguageChanged += ShowTexts;
        base.BtnEvent();
    }

    public override void Show()
    {
        base.Show();
        var ctrl = GameCtrl.Instance;
        if (ctrl.GameState != EGameState.GamePause)
        {
            stateBeforePause = ctrl.GameState;
        }

        ctrl.ChangeGameState(EGameState.GamePause);
        ShowTexts();
        UpdateSoundImage();
        World.Require().GetSystem<EventSystem>().SetFocus(continueBtn);
    }

    public override void Hide()
    {
        base.Hide();
        Time.TimeScale = 1f;
    }

    /// <summary>Restart pressed in the pause menu: the run starts again from its first segment.</summary>
    public void Replay() => OnReplayBtnPress();

    /// <summary>Going back from the pause menu continues the run.</summary>
    public void OnCancel() => OnContinueBtnPress();

    protected override void OnDestroy() => Localization.Instance.LanguageChanged -= ShowTexts;

    private void ShowTexts()
    {
        var texts = Localization.Instance;
        if (otherGameTitle is not null)
        {
            otherGameTitle.text = texts.GetString(TextKeys.OURGame1);
        }

        if (failCountText is not null)
        {
            failCountText.text = texts.GetFormatString(TextKeys.FailCountFormat, GameCtrl.Instance.FailCount);
        }
    }

    private void UpdateSoundImage()
    {
        var open = SoundManager.Instance.SoundOpen;
        soundCloseImage?.GameObject.SetActive(!open);
        soundOpenImage?.GameObject.SetActive(open);
    }

    private void OnHomeBtnPress()
    {
        var ctrl = GameCtrl.Instance;
        ctrl.startPanel?.Show();
        ctrl.playPanel?.Hide();
        Hide();
        ctrl.ChangeGameState(EGameState.Menu);
        PlayLevelManager.Instance.DeleteAllLevel();
        ctrl.LeaveGameMode();
    }

    /// <summary>
    /// Our other games: on a phone this game's page in the store of its channel, on the desktop our studio's page of
    /// games. The pause menu stays open.
    /// </summary>
    private static void OnRateBtnPress()
    {
        if (Engine.Platform.Application.IsAndroid)
        {
            Main.Instance.OpenCurGameOnMarket(false);
        }
        else
        {
            Engine.Platform.Application.OpenUrl(StudioLinks.Current.OurGamesUrl);
        }
    }

    /// <summary>The click is started before muting, so it is heard when the sound goes off.</summary>
    private void OnSoundBtnPress()
    {
        var sound = SoundManager.Instance;
        sound.PlayAudio(nameof(SoundType.UIButton), false, 1f);
        if (sound.SoundOpen)
        {
            sound.StopSound();
            sound.StopMusic();
        }
        else
        {
            sound.ResumeMusic();
            sound.ResumeSound();
        }

        UpdateSoundImage();
    }

    private void OnReplayBtnPress()
    {
        PlayLevelManager.Instance.Replay();
        Hide();
    }

    private void OnContinueBtnPress()
    {
        GameCtrl.Instance.ChangeGameState(stateBeforePause);
        Hide();
    }
}
