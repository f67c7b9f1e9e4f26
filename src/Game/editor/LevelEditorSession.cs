using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Settings;
using Game.App;
using Game.Support.Util;
using Game.UI;
using Game.UI.Panels;

namespace Game.Editor;

/// <summary>
/// The level editor's work: which level is open and whether it has unsaved changes, saving, autosaving, the level
/// list's commands, test plays and their clear marks, files dropped on the window, and the question before anything
/// would lose unsaved work (Back, opening another level, closing the window).
/// </summary>
public sealed class LevelEditorSession : Singleton<LevelEditorSession>
{
    /// <summary>Seconds of unsaved changes before a copy is written to the autosave folder.</summary>
    public float autosaveDelay = 15f;

    /// <summary>How long a short notice ("Saved") stays, in seconds.</summary>
    public float tipTime = 1.5f;

    private LevelLibrary? library;
    private float unsavedFor;
    private bool autosaved;
    private bool hooked;

    /// <summary>The level open on the canvas; none before the first one opens.</summary>
    public string? CurrentLevel { get; private set; }

    public bool IsDirty { get; private set; }

    /// <summary>After the open level, its unsaved mark or the list of levels changed.</summary>
    public event Action? Changed;

    public LevelLibrary Library => library ??= OpenLibrary();

    private static GameCtrl Game => GameCtrl.Instance;

    private static LevelEditor? Canvas => Game.levelEditorPanel?.levelEditor;

    private static string Text(string key) => Localization.Instance.GetString(key);

    private static string Format(string key, params object[] args) => Localization.Instance.GetFormatString(key, args);

    /// <summary>The list of levels, in the editor state, with nothing else of the editor shown.</summary>
    public void ShowList()
    {
        Hook();
        Game.ChangeGameState(EGameState.Editor);
        Game.levelEditorPanel?.CloseEditor();
        Game.testResultPanel?.Hide();
        Library.Refresh();
        Game.editorSelectLevelPanel?.Show();
        Changed?.Invoke();
    }

    /// <summary>Leaves the editor for the start screen.</summary>
    public void LeaveToStart()
    {
        Game.editorSelectLevelPanel?.Hide();
        Game.ChangeGameState(EGameState.Menu);
        Game.SetCameraDefaultPos();
        Game.startPanel?.Show();
    }

    /// <summary>Opens a level on the canvas, after asking about unsaved changes of the one open; offers an autosaved copy.</summary>
    public void OpenLevel(string name) => ConfirmLeave(() => Load(name));

    /// <summary>Opens the first level of the list, making one when there is none.</summary>
    public void OpenFirstLevel()
    {
        Hook();
        if (Library.Levels.Count == 0)
        {
            NewLevel();
            return;
        }

        Load(Library.Levels[0].Name);
    }

    /// <summary>A new empty level of the default size, opened on the canvas.</summary>
    public void NewLevel() => ConfirmLeave(() =>
    {
        var name = Library.Create(Library.FreeName(Text(TextKeys.Editor_NewLevelName)), "0&#1&#2&", LevelSize.Default);
        if (name is null)
        {
            Tell(Format(TextKeys.Editor_CannotWrite, Library.Folder));
            return;
        }

        Load(name);
    });

    public void Rename(string name) =>
        EditorDialogUI.Open()?.AskName(Text(TextKeys.Editor_RenameQuestion), name, Text(TextKeys.Btn_OK), Text(TextKeys.Btn_Cancel), typed =>
        {
            if (!Library.TryRename(name, typed, out var renamed, out var problem))
            {
                Tell(Format(TextKeys.Editor_RenameRefused, problem));
                return;
            }

            if (CurrentLevel == name)
            {
                CurrentLevel = renamed;
            }

            Changed?.Invoke();
        });

    public void Duplicate(string name)
    {
        if (Library.Duplicate(name, Format(TextKeys.Editor_CopyName, name)) is null)
        {
            Tell(Format(TextKeys.Editor_CannotWrite, Library.Folder));
        }

        Changed?.Invoke();
    }

    public void Delete(string name)
    {
        void DeleteNow()
        {
            if (Library.Delete(name) && CurrentLevel == name)
            {
                CurrentLevel = null;
                IsDirty = false;
            }

            Changed?.Invoke();
        }

        EditorDialogUI.Open()?.Ask(Format(TextKeys.Editor_DeleteQuestion, name), (Text(TextKeys.Btn_Delete), DeleteNow), (Text(TextKeys.Btn_Cancel), null));
    }

    /// <summary>Writes a copy of the level to the exports folder and says where.</summary>
    public void Share(string name)
    {
        var path = Library.Export(name, out var problem);
        Tell(path is null ? Format(TextKeys.Editor_ExportFailed, problem) : Format(TextKeys.Editor_Exported, path));
    }

    /// <summary>Plays a cleared level from the list with the real character; an uncleared one tells why it cannot.</summary>
    public void PlayFromList(string name)
    {
        var info = Library.Find(name);
        if (info is null || !info.Cleared || Library.Read(name, out _) is not { } text)
        {
            Tell(Text(TextKeys.Editor_NotCleared));
            return;
        }

        Game.editorSelectLevelPanel?.Hide();
        if (!LevelTestPlay.Instance.Play(text, info.Size, fromList: true))
        {
            ShowList();
            Tell(Text(TextKeys.Editor_NoStart));
        }
    }

    /// <summary>Saves the canvas into the open level; a level that cannot be stored is refused with the reason and the file stays as it was.</summary>
    public bool Save()
    {
        if (CurrentLevel is not { } name || Canvas is not { } canvas)
        {
            return false;
        }

        var text = canvas.ExportMap();
        var problem = "the canvas could not be written as a level text";
        if (text is null || !Library.TrySave(name, text, canvas.Size, out problem))
        {
            Tell(Format(TextKeys.Editor_SaveRefused, problem));
            return false;
        }

        Library.ClearAutosave(name);
        IsDirty = false;
        unsavedFor = 0f;
        Changed?.Invoke();
        UIManager.Instance.GetPanel<MessageTipUI>(UConst.MessageTipUI_PrefabName)?.ShowTip(Format(TextKeys.Editor_Saved, name), tipTime);
        return true;
    }

    /// <summary>Saves, then plays the level from its start marker; a level without one tells the maker to place it.</summary>
    public void PlayTest()
    {
        if (Canvas is not { } canvas || !Save() || CurrentLevel is not { } name || Library.Read(name, out _) is not { } text)
        {
            return;
        }

        if (canvas.StartCell is null)
        {
            Tell(Text(TextKeys.Editor_NoStart));
            return;
        }

        if (LevelTestPlay.Instance.Play(text, canvas.Size, fromList: false))
        {
            Game.levelEditorPanel?.CloseEditor();
        }
    }

    /// <summary>Back from the canvas to the list, after asking about unsaved changes.</summary>
    public void LeaveEditor() => ConfirmLeave(ShowList);

    /// <summary>Grows or shrinks the open level by whole steps; refused when drawn cells would fall outside.</summary>
    public void Resize(int widthSteps, int heightSteps)
    {
        if (Canvas is not { } canvas)
        {
            return;
        }

        var size = new LevelSize(canvas.Size.Width + (widthSteps * LevelSize.Step), canvas.Size.Height + (heightSteps * LevelSize.Step));
        if (!canvas.TryResize(size))
        {
            Tell(Text(TextKeys.Editor_ResizeRefused));
        }
    }

    /// <summary>Runs <paramref name="then"/> once the open level's changes are saved or given up; asks first when there are any.</summary>
    public void ConfirmLeave(Action then)
    {
        if (!IsDirty || CurrentLevel is not { } name)
        {
            then();
            return;
        }

        void SaveThen()
        {
            if (Save())
            {
                then();
            }
        }

        void DiscardThen()
        {
            Library.ClearAutosave(name);
            IsDirty = false;
            Changed?.Invoke();
            then();
        }

        EditorDialogUI.Open()?.Ask(
            Format(TextKeys.Editor_SaveQuestion, name),
            (Text(TextKeys.Btn_Save), SaveThen),
            (Text(TextKeys.Btn_DontSave), DiscardThen),
            (Text(TextKeys.Btn_Cancel), null));
    }

    protected override void Start() => Hook();

    protected override void Update()
    {
        if (!IsDirty || autosaved || CurrentLevel is not { } name || Canvas is not { } canvas)
        {
            return;
        }

        unsavedFor += Time.UnscaledDeltaTime;
        if (unsavedFor >= autosaveDelay && canvas.ExportMap() is { } text)
        {
            Library.WriteAutosave(name, text);
            autosaved = true;
        }
    }

    protected override void OnDestroy()
    {
        if (hooked && World.Current?.FindSystem<HostEvents>() is { } host)
        {
            host.FilesDropped -= Import;
            host.CloseRequested -= OnCloseRequested;
        }
    }

    private void Load(string name)
    {
        Hook();
        if (Canvas is not { } canvas || Library.Find(name) is not { } info)
        {
            return;
        }

        var text = Library.Read(name, out var problem);
        if (text is null || !LevelData.TryParse(text, out var level) || level is null)
        {
            Tell(Format(TextKeys.Editor_OpenFailed, name, problem));
            return;
        }

        Game.editorSelectLevelPanel?.Hide();
        CurrentLevel = name;
        canvas.OpenLevel(level, info.Size);
        SetDirty(false);
        Game.levelEditorPanel?.OpenEditor();
        if (Library.ReadAutosave(name) is { } autosave && LevelData.TryParse(autosave, out var kept) && kept is not null)
        {
            void Restore()
            {
                var fit = LevelSize.Fitting(LevelCheck.Cells(kept)) ?? info.Size;
                canvas.OpenLevel(kept, new LevelSize(Math.Max(fit.Width, info.Size.Width), Math.Max(fit.Height, info.Size.Height)));
                SetDirty(true);
            }

            EditorDialogUI.Open()?.Ask(
                Format(TextKeys.Editor_RestoreQuestion, name),
                (Text(TextKeys.Btn_Restore), Restore),
                (Text(TextKeys.Btn_Discard), () => Library.ClearAutosave(name)));
        }
    }

    private void SetDirty(bool dirty)
    {
        IsDirty = dirty;
        unsavedFor = 0f;
        autosaved = false;
        Changed?.Invoke();
    }

    private void OnEdited() => SetDirty(true);

    private void Hook()
    {
        if (hooked)
        {
            return;
        }

        hooked = true;
        if (Canvas is { } canvas)
        {
            canvas.Edited += OnEdited;
        }

        LevelTestPlay.Instance.Finished += OnTestFinished;
        var host = World.Require().GetSystem<HostEvents>();
        host.FilesDropped += Import;
        host.CloseRequested += OnCloseRequested;
    }

    /// <summary>
    /// Each dropped file becomes a new level when it holds a level text; the others are refused with the reason. A drop
    /// during a run is left alone, so nothing covers the game.
    /// </summary>
    private void Import(IReadOnlyList<string> paths)
    {
        if (Game.GameState is EGameState.Game or EGameState.GamePause or EGameState.Test)
        {
            Log.Info("LevelEditorSession: files dropped during a run are not imported");
            return;
        }

        var lines = new List<string>();
        foreach (var path in paths)
        {
            var name = Library.Import(path, out var problem);
            lines.Add(name is null
                ? Format(TextKeys.Editor_ImportRefused, Path.GetFileName(path), problem)
                : Format(TextKeys.Editor_Imported, name));
        }

        Changed?.Invoke();
        Tell(string.Join("\n", lines));
    }

    private void OnCloseRequested(CloseRequest request)
    {
        if (!IsDirty || Game.GameState is not (EGameState.Editor or EGameState.Test))
        {
            return;
        }

        request.Hold();
        if (EditorDialogUI.IsOpen)
        {
            return;
        }

        if (LevelTestPlay.Instance.IsRunning)
        {
            LevelTestPlay.Instance.Stop();
        }

        ConfirmLeave(Application.Quit);
    }

    private static void Tell(string message) => EditorDialogUI.Open()?.Ask(message, (Text(TextKeys.Btn_OK), null));

    private LevelLibrary OpenLibrary()
    {
        var data = GameSession.Current.DataFolder;
        if (data is null)
        {
            data = Path.Combine(Path.GetTempPath(), $"QuilloHurdle-{Environment.ProcessId}");
            Log.Error($"LevelEditorSession: no data folder to keep levels in; they are kept in \"{data}\" for this session only");
        }

        var opened = new LevelLibrary(Path.Combine(data, "levels"));
        var stored = StoredSettings.HasKey(UConst.Key_TestLevelData) ? StoredSettings.GetString(UConst.Key_TestLevelData) : null;
        opened.AdoptStoredLevel(stored, Text(TextKeys.Editor_LevelName) is { Length: > 0 } first ? first : "Level 1");
        return opened;
    }

    private void OnTestFinished(bool cleared, float time)
    {
        var play = LevelTestPlay.Instance;
        if (cleared && !play.FromList && CurrentLevel is { } name && Library.Read(name, out _) == play.LevelText)
        {
            Library.MarkCleared(name, play.LevelText, time);
            Changed?.Invoke();
        }
    }
}
