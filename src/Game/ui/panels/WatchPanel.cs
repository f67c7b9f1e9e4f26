using System.Globalization;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.App;
using Game.Replays;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The controls over a watched run: pause and go on, twice the speed, skip to just before the end, and back, with the
/// assists the run was played with when it had any. The keys
/// work too: Pause or Jump pauses, Right switches the speed, Down skips, Back stops. The play screen puts Quillo's own buttons
/// away meanwhile: the run steers itself.
/// </summary>
public sealed class WatchPanel : BasePanelUI
{
    public Button? pauseButton;
    public Button? speedButton;
    public Button? skipButton;
    public Button? backButton;
    public Text? pauseLabel;
    public Text? speedLabel;
    public Text? clockText;

    /// <summary>The line naming the assists the watched run was played with; hidden for a run without any.</summary>
    public GameObject? assistLine;
    public Text? assistText;

    private RunRecording? describedRun;

    public override bool TakesKeys => true;

    public override void BtnEvent()
    {
        base.BtnEvent();
        var director = ReplayDirector.Instance;
        pauseButton?.onClick.AddListener(director.TogglePause);
        speedButton?.onClick.AddListener(director.ToggleFast);
        skipButton?.onClick.AddListener(director.SkipToEnd);
        backButton?.onClick.AddListener(director.StopWatching);
    }

    public override void Show()
    {
        base.Show();
        Refresh();
    }

    public override void GoBack() => ReplayDirector.Instance.StopWatching();

    protected override void Update()
    {
        if (!IsShow())
        {
            return;
        }

        var director = ReplayDirector.Instance;
        if (Input.GetActionDown(InputAction.Back))
        {
            director.StopWatching();
            return;
        }

        if (Input.GetActionDown(InputAction.Pause) || Input.GetActionDown(InputAction.Jump) || Input.GetActionDown(InputAction.Confirm))
        {
            director.TogglePause();
        }
        else if (Input.GetActionDown(InputAction.Right))
        {
            director.ToggleFast();
        }
        else if (Input.GetActionDown(InputAction.Down))
        {
            director.SkipToEnd();
        }

        Refresh();
    }

    private void Refresh()
    {
        var director = ReplayDirector.Instance;
        var texts = Localization.Instance;
        pauseLabel?.text = texts.GetString(director.Paused ? TextKeys.Watch_Play : TextKeys.Watch_Pause);
        speedLabel?.text = texts.GetString(director.Fast ? TextKeys.Watch_Normal : TextKeys.Watch_Fast);
        if (director.Replayed is { } watched && watched != describedRun)
        {
            describedRun = watched;
            assistLine?.SetActive(watched.Assists.Any);
            assistText?.text = watched.Assists.Any ? AssistMark.Describe(watched.Assists) : string.Empty;
        }

        if (clockText is not null && director.Replayed is { } run)
        {
            var frameLength = World.Require().Clock.FrameLength;
            // the death jump plays on past the run's last recorded frame; the clock stops at the run's length
            clockText.text = texts.GetFormatString(
                TextKeys.Watch_Clock,
                (Math.Min(director.RunFrame, run.EndFrame) * frameLength).ToString("0.0", CultureInfo.InvariantCulture),
                (run.EndFrame * frameLength).ToString("0.0", CultureInfo.InvariantCulture));
        }
    }
}
