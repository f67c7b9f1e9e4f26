using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.App;
using Game.Support.Util;

namespace Game.UI.Panels.Settings;

/// <summary>
/// An action's keys and gamepad buttons. Pressing either cell waits for the next key, or the next gamepad button, and
/// binds the action to it; Escape, a click or a few seconds without a press leave it as it was. A cell whose key or
/// button another action of the same moment also uses turns red.
/// </summary>
public sealed class BindingRow : SettingsRow
{
    /// <summary>How long a cell waits for the new key, in seconds of real time.</summary>
    public float waitSeconds = 6f;

    public Button? keyButton;
    public Text? keyText;
    public Button? padButton;
    public Text? padText;
    /// <summary>The picture of a cell whose key or button is also another action's.</summary>
    public Sprite? conflictSprite;

    private InputAction action;
    private Sprite? keySprite;
    private Sprite? padSprite;
    private Waiting waiting;
    private int waitFrom;
    private float waitUntil;

    private Key boundKey;
    private GamepadButton? boundButton;

    private enum Waiting
    {
        None,
        Key,
        Button,

        /// <summary>Bound; until the new key is let go it would act on the screen in its new role at once.</summary>
        Release,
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
        ShowConflict(keyButton, KeyBindings.KeyConflicts(action) ? conflictSprite : keySprite);
        ShowConflict(padButton, KeyBindings.ButtonConflicts(action) ? conflictSprite : padSprite);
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

        keySprite = (keyButton.targetGraphic as Image)?.sprite;
        padSprite = (padButton.targetGraphic as Image)?.sprite;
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
        if (waiting == Waiting.Release)
        {
            if (!input.GetKey(boundKey) && (boundButton is not { } held || !input.GetButton(held)))
            {
                waiting = Waiting.None;
            }

            return;
        }

        if (input.GetKeyDown(Key.Escape))
        {
            // Escape is also Back: let go of it before the screen reads keys again, or it closes too.
            (boundKey, boundButton, waiting) = (Key.Escape, null, Waiting.Release);
            Refresh();
        }
        else if (input.GetPointerDown() || Time.UnscaledTime > waitUntil)
        {
            StopWaiting();
        }
        else if (waiting == Waiting.Key && input.TryGetKeyDown(out var key))
        {
            KeyBindings.BindKey(action, key);
            Bound(key, null);
        }
        else if (waiting == Waiting.Button && input.TryGetButtonDown(out var button))
        {
            KeyBindings.BindButton(action, button);
            Bound(Key.None, button);
        }
    }

    protected override void OnDisable() => waiting = Waiting.None;

    /// <summary>True when the cell shows the conflict picture.</summary>
    public bool ShowsConflict(bool pad) => ((pad ? padButton : keyButton)?.targetGraphic as Image)?.sprite == conflictSprite && conflictSprite is not null;

    private static void ShowConflict(Button? cell, Sprite? sprite)
    {
        if (cell?.targetGraphic is Image image && sprite is not null)
        {
            image.sprite = sprite;
        }
    }

    private void Wait(Waiting what)
    {
        waiting = what;
        waitFrom = Time.FrameCount;
        waitUntil = Time.UnscaledTime + waitSeconds;
        Refresh();
    }

    private void Bound(Key key, GamepadButton? button)
    {
        (boundKey, boundButton) = (key, button);
        waiting = Waiting.Release;
        Rebound?.Invoke();
    }
}
