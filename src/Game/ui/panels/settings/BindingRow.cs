using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using Game.App;
using Game.Support.Util;

namespace Game.UI.Panels.Settings;

/// <summary>
/// An action's keys and gamepad buttons. Pressing either cell waits for the next key, or the next gamepad button, and
/// binds the action to it; Escape, a click or a few seconds without a press leave it as it was. A key or button that
/// another action of the same moment also uses shows in red.
/// </summary>
public sealed class BindingRow : SettingsRow
{
    /// <summary>How long a cell waits for the new key, in seconds of real time.</summary>
    public float waitSeconds = 6f;

    public Button? keyButton;
    public Text? keyText;
    public Button? padButton;
    public Text? padText;
    public Color conflictColor = new(0.77f, 0.22f, 0.29f);

    private InputAction action;
    private Color keyColor = Color.White;
    private Color padColor = Color.White;
    private Waiting waiting;
    private int waitFrom;
    private float waitUntil;

    private enum Waiting
    {
        None,
        Key,
        Button,
    }

    /// <summary>Called after the row bound a new key or button; the screen then shows every row's conflicts again.</summary>
    public Action? Rebound { get; set; }

    /// <summary>True while a cell waits for the new key or button: the menu keys leave the screen alone then.</summary>
    public bool IsWaiting => waiting != Waiting.None;

    public InputAction Action => action;

    public override Selectable? Focus => keyButton;

    public override void Refresh()
    {
        base.Refresh();
        var binding = KeyBindings.Of(action);
        var texts = Localization.Instance;
        SetText(keyText, waiting == Waiting.Key ? texts.GetString(TextKeys.Settings_PressKey) : InputNames.Keys(binding));
        SetText(padText, waiting == Waiting.Button ? texts.GetString(TextKeys.Settings_PressButton) : InputNames.Buttons(binding));
        keyText?.Color = KeyBindings.KeyConflicts(action) ? conflictColor : keyColor;
        padText?.Color = KeyBindings.ButtonConflicts(action) ? conflictColor : padColor;
    }

    /// <summary>Stops waiting for a key without binding one.</summary>
    public void StopWaiting()
    {
        if (waiting != Waiting.None)
        {
            waiting = Waiting.None;
            Refresh();
        }
    }

    protected override string CaptionKey => string.Format(null, TextKeys.ActionName, action);

    protected override bool Connect()
    {
        if (!Enum.TryParse(Spec.setting, out action) || !Enum.IsDefined(action) || keyButton is null || padButton is null)
        {
            return false;
        }

        keyColor = keyText?.Color ?? Color.White;
        padColor = padText?.Color ?? Color.White;
        keyButton.onClick.AddListener(() => Wait(Waiting.Key));
        padButton.onClick.AddListener(() => Wait(Waiting.Button));
        return true;
    }

    protected override void Update()
    {
        // The press that started the wait (Enter, the pad's A, a click) is still down in its own frame.
        if (waiting == Waiting.None || Time.FrameCount <= waitFrom)
        {
            return;
        }

        var input = World.Require().GetSystem<InputSystem>();
        if (input.GetKeyDown(Key.Escape) || input.GetPointerDown() || Time.UnscaledTime > waitUntil)
        {
            StopWaiting();
        }
        else if (waiting == Waiting.Key && input.TryGetKeyDown(out var key))
        {
            KeyBindings.BindKey(action, key);
            Bound();
        }
        else if (waiting == Waiting.Button && input.TryGetButtonDown(out var button))
        {
            KeyBindings.BindButton(action, button);
            Bound();
        }
    }

    protected override void OnDisable() => waiting = Waiting.None;

    private void Wait(Waiting what)
    {
        waiting = what;
        waitFrom = Time.FrameCount;
        waitUntil = Time.UnscaledTime + waitSeconds;
        Refresh();
    }

    private void Bound()
    {
        waiting = Waiting.None;
        Rebound?.Invoke();
    }
}
