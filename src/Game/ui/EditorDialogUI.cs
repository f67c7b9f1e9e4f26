using Engine;
using Engine.Input;
using Engine.UI;
using Game.App;

namespace Game.UI;

/// <summary>
/// The level editor's dialog: a message with up to three choices, or a name to type with OK and Cancel. It is kept
/// and reused; each question replaces the last. Escape, Back or the gamepad's east button take the last choice (the
/// one that changes nothing).
/// </summary>
public sealed class EditorDialogUI : BasePanelUI
{
    public const string PanelName = "EditorDialogUI";

    public Text? contentText;

    /// <summary>The name being typed, with its frame; hidden for plain questions.</summary>
    public GameObject? nameField;
    public Text? nameText;

    public Button[] buttons = [];
    public Text[] labels = [];

    private readonly Action?[] actions = new Action?[3];
    private Action<string>? nameConfirmed;
    private string typedName = string.Empty;

    /// <summary>True while a name is being typed: the dialog reads the keys itself.</summary>
    public bool IsTyping => IsShow() && nameField is not null && nameField.ActiveSelf;

    public string TypedName => typedName;

    /// <summary>The dialog, made on first use and shown in front of everything.</summary>
    public static EditorDialogUI? Open() => UIManager.Instance.GetPanel<EditorDialogUI>(PanelName);

    /// <summary>True while the dialog waits for an answer.</summary>
    public static bool IsOpen =>
        UIManager.Instance.panelDic.TryGetValue(PanelName, out var panel) && IsAlive(panel) && panel.IsShow();

    /// <summary>Asks a question with one to three choices, the last being the one that changes nothing.</summary>
    public void Ask(string content, params (string Label, Action? Action)[] choices)
    {
        nameConfirmed = null;
        nameField?.SetActive(false);
        SetContent(content, choices);
    }

    /// <summary>Asks for a name, starting from <paramref name="name"/>; OK hands the typed name on.</summary>
    public void AskName(string content, string name, string ok, string cancel, Action<string> confirmed)
    {
        typedName = name;
        nameField?.SetActive(true);
        ShowName();
        SetContent(content, [(ok, null), (cancel, null)]);
        nameConfirmed = confirmed;
    }

    public override void GoBack() => Choose(ActiveChoices() - 1);

    public override bool TakesKeys => IsTyping;

    public override void BtnEvent()
    {
        base.BtnEvent();
        for (var i = 0; i < buttons.Length; i++)
        {
            var choice = i;
            buttons[i].onClick.AddListener(() => Choose(choice));
        }
    }

    protected override void Update()
    {
        if (!IsTyping)
        {
            return;
        }

        foreach (var c in Input.TypedText)
        {
            if (!char.IsControl(c) && typedName.Length < Editor.LevelFileName.MaxLength)
            {
                typedName += c;
            }
        }

        if (Input.GetKeyDown(Key.Backspace) && typedName.Length > 0)
        {
            typedName = typedName[..^1];
        }

        ShowName();
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetButtonDown(GamepadButton.South))
        {
            Choose(0);
        }
        else if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.East))
        {
            GoBack();
        }
    }

    private void Choose(int choice)
    {
        if (choice < 0 || !IsShow())
        {
            return;
        }

        var action = actions[choice];
        var confirmed = choice == 0 ? nameConfirmed : null;
        Array.Clear(actions);
        nameConfirmed = null;
        Hide();
        action?.Invoke();
        confirmed?.Invoke(typedName);
    }

    private int ActiveChoices() => buttons.Count(b => b.GameObject.ActiveSelf);

    private void SetContent(string content, (string Label, Action? Action)[] choices)
    {
        if (contentText is not null)
        {
            contentText.text = content;
        }

        Array.Clear(actions);
        for (var i = 0; i < buttons.Length; i++)
        {
            var used = i < choices.Length;
            buttons[i].GameObject.SetActive(used);
            if (used)
            {
                actions[i] = choices[i].Action;
                if (i < labels.Length)
                {
                    labels[i].text = choices[i].Label;
                }
            }
        }

        Show();
        SetAsLast();
        World.Require().GetSystem<EventSystem>().SetFocus(buttons.Length > 0 ? buttons[0] : null);
    }

    private void ShowName()
    {
        if (nameText is not null)
        {
            nameText.text = typedName + "_";
        }
    }
}
