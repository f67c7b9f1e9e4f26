using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.App;
using Game.Support.Util;
using Game.UI.Panels.Settings;

namespace Game.UI.Panels;

/// <summary>
/// The settings screen, over the start screen or the pause menu. Its rows are made from the sections its template
/// lists, each row from the template of its kind, so a new section is a few lines of the template and not a new
/// panel. The list keeps the focused row in view.
/// </summary>
public sealed class SettingsPanel : BasePanelUI
{
    public List<SettingsSection> sections = [];
    public Transform? rowRoot;
    public ScrollRect? list;
    public GameObject? headingTemplate;

    /// <summary>The heading of a section whose rows have a keyboard and a gamepad column.</summary>
    public GameObject? columnsHeadingTemplate;
    public GameObject? sliderRowTemplate;
    public GameObject? switchRowTemplate;
    public GameObject? choiceRowTemplate;
    public GameObject? bindingRowTemplate;
    public GameObject? commandRowTemplate;

    /// <summary>The note under the list that explains red keys; shown only while some key serves two actions.</summary>
    public GameObject? conflictNote;

    private readonly List<SettingsRow> rows = [];
    private readonly List<(Text Text, string Key)> headings = [];
    private bool built;

    public IReadOnlyList<SettingsRow> Rows => rows;

    public override bool TakesKeys => rows.Exists(row => row is BindingRow { IsWaiting: true });

    public override void Init()
    {
        base.Init();
        Localization.Instance.LanguageChanged += RefreshAll;
        Build();
    }

    public override void Show()
    {
        base.Show();
        Build();
        RefreshAll();
        list?.VerticalNormalizedPosition = 1f;
        if (rows.Count > 0 && rows[0].Focus is { } first)
        {
            World.Require().GetSystem<EventSystem>().SetFocus(first);
        }
    }

    public override void Hide()
    {
        foreach (var row in rows)
        {
            (row as BindingRow)?.StopWaiting();
        }

        base.Hide();
    }

    /// <summary>Shows every row's value again, in the current language.</summary>
    public void RefreshAll()
    {
        foreach (var (text, key) in headings)
        {
            text.text = Localization.Instance.GetString(key);
        }

        foreach (var row in rows)
        {
            row.Refresh();
        }

        conflictNote?.SetActive(rows.Exists(row => row is BindingRow b && (KeyBindings.KeyConflicts(b.Action) || KeyBindings.ButtonConflicts(b.Action))));
    }

    protected override void LateUpdate()
    {
        if (IsShow())
        {
            KeepInView(World.Require().GetSystem<EventSystem>().Focused);
        }
    }

    protected override void OnDestroy() => Localization.Instance.LanguageChanged -= RefreshAll;

    private void Build()
    {
        if (built || rowRoot is null)
        {
            return;
        }

        built = true;
        foreach (var section in sections)
        {
            if ((section.columns ? columnsHeadingTemplate : headingTemplate) is { } template && Util.CreateItem<Text>(template, rowRoot) is { } heading)
            {
                headings.Add((heading, section.title));
            }

            foreach (var spec in section.rows)
            {
                AddRow(spec);
            }
        }

        LinkRows();
    }

    /// <summary>
    /// Up and Down go row by row, and between key binding rows column by column: the rows' controls do not line up, so
    /// the nearest control straight ahead may lie two rows on. Left and Right step a value where a row has one.
    /// </summary>
    private void LinkRows()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var above = i > 0 ? rows[i - 1] : null;
            var below = i + 1 < rows.Count ? rows[i + 1] : null;
            var pad = (rows[i] as BindingRow)?.padButton;
            Link(rows[i].Focus, above?.Focus ?? closeBtn, below?.Focus, right: pad);
            Link(pad, (above as BindingRow)?.padButton ?? above?.Focus, (below as BindingRow)?.padButton ?? below?.Focus, left: rows[i].Focus);
        }
    }

    private static void Link(Selectable? control, Selectable? up, Selectable? down, Selectable? left = null, Selectable? right = null)
    {
        control?.navigation = new Navigation
        {
            mode = NavigationMode.Explicit,
            selectOnUp = up,
            selectOnDown = down,
            selectOnLeft = left,
            selectOnRight = right,
        };
    }

    private void AddRow(SettingsRowSpec spec)
    {
        var template = spec.kind switch
        {
            SettingsRowKind.Slider => sliderRowTemplate,
            SettingsRowKind.Switch => switchRowTemplate,
            SettingsRowKind.Choice => choiceRowTemplate,
            SettingsRowKind.Binding => bindingRowTemplate,
            _ => commandRowTemplate,
        };
        if (template is null || Util.CreateItem<SettingsRow>(template, rowRoot) is not { } row)
        {
            Log.Error($"SettingsPanel: no row template for a {spec.kind} row");
            return;
        }

        if (!row.Bind(spec))
        {
            Log.Error($"SettingsPanel: the {spec.kind} row \"{spec.setting}\" names no setting; it is left out");
            Destroy(row.GameObject);
            return;
        }

        switch (row)
        {
            case BindingRow binding:
                binding.Rebound = RefreshAll;
                break;
            case CommandRow command:
                command.Done = RefreshAll;
                break;
        }

        rows.Add(row);
    }

    /// <summary>Scrolls the list just far enough that the focused row is whole inside it.</summary>
    private void KeepInView(Selectable? focused)
    {
        if (list?.viewport is not { } view || focused is null || rowRoot is null || !focused.Transform.IsChildOf(rowRoot))
        {
            return;
        }

        var scale = view.PixelScale;
        var shown = view.ScreenRect;
        var at = focused.RectTransform.ScreenRect;
        const float Margin = 8f;
        var move = at.Y < shown.Y ? at.Y - shown.Y - Margin : at.Y + at.Height > shown.Y + shown.Height ? at.Y + at.Height - shown.Y - shown.Height + Margin : 0f;
        if (move != 0f && scale > 0f)
        {
            list.MoveContent(new Vector2(0f, move / scale));
        }
    }
}
