using Engine;
using Engine.UI;
using Game.App;
using Game.Audio;
using Game.Level;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The pause menu: home, rate, the sound switch, replay and two ways to continue. Opening it stops game time (the play
/// screen's pause button does that); every way out passes through <see cref="Hide"/>, which starts time again, and
/// continuing goes back to the state the menu found.
/// </summary>
public sealed class PausePanel : BasePanelUI, ICancelHandler
{
    public Button? homeBtn;
    public Button? rateBtn;
    public Button? soundBtn;
    public Button? replayBtn;
    public Button? continueBtn;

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
        if (otherGameTitle is not null)
        {
            otherGameTitle.text = Localization.Instance.GetString(TextKeys.OURGame1);
        }

        homeBtn?.onClick.AddListener(OnHomeBtnPress);
        rateBtn?.onClick.AddListener(OnRateBtnPress);
        soundBtn?.onClick.AddListener(OnSoundBtnPress);
        replayBtn?.onClick.AddListener(OnReplayBtnPress);
        continueBtn?.onClick.AddListener(OnContinueBtnPress);
        closeContinueBtn?.onClick.AddListener(OnContinueBtnPress);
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
        if (failCountText is not null)
        {
            failCountText.text = Localization.Instance.GetFormatString(TextKeys.FailCountFormat, ctrl.FailCount);
        }

        UpdateSoundImage();
    }

    public override void Hide()
    {
        base.Hide();
        Time.TimeScale = 1f;
    }

    /// <summary>Going back from the pause menu continues the run.</summary>
    public void OnCancel() => OnContinueBtnPress();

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

    /// <summary>This game's page in the store of its channel; the pause menu stays open.</summary>
    private static void OnRateBtnPress() => Main.Instance.OpenCurGameOnMarket(false);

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
