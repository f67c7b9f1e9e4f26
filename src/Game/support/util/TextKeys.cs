using Game.App;
using Game.Editor;

namespace Game.Support.Util;

/// <summary>
/// Every key the game looks up in the language files. Add a key here when code starts asking for it:
/// the content tests then require a text for it in every language file.
/// </summary>
public static class TextKeys
{
    public const string GameName = "GameName";

    /// <summary>A level group's caption; {0} is its level count.</summary>
    public const string LevelGroupName = "LevelGroupName";

    /// <summary>The caption of the pause menu's own-game corner.</summary>
    public const string OURGame1 = "OURGame1";

    /// <summary>An achievement's name; {0} is its <see cref="AchievementType"/> name.</summary>
    public const string AchievementName = "AchN_{0}";

    /// <summary>An achievement's condition; {0} is its type name. The text holds {0} for goals above 1.</summary>
    public const string AchievementCondition = "AchC_{0}";

    /// <summary>The heading of the notice that pops up when an achievement completes.</summary>
    public const string Ach_Finish = "Ach_Finish";
    public const string Ach_Title = "Ach_Title";

    /// <summary>"({0}/{1})": completed out of all, or a counter out of its goal.</summary>
    public const string Ach_Progress = "Ach_Progress";

    public const string Btn_Play = "Btn_Play";
    public const string Btn_Pause = "Btn_Pause";
    public const string Btn_Continue = "Btn_Continue";
    public const string Btn_Replay = "Btn_Replay";
    public const string Btn_Home = "Btn_Home";
    public const string Btn_Next = "Btn_Next";
    public const string Btn_Sound = "Btn_Sound";
    public const string Btn_Music = "Btn_Music";
    public const string Btn_Achievements = "Btn_Achievements";
    public const string Btn_AllLevels = "Btn_AllLevels";
    public const string Btn_About = "Btn_About";
    public const string Btn_RateUs = "Btn_RateUs";
    public const string Btn_LevelEditor = "Btn_LevelEditor";
    public const string Btn_Save = "Btn_Save";
    public const string Btn_Back = "Btn_Back";
    public const string Btn_PlayTest = "Btn_PlayTest";
    public const string Btn_Close = "Btn_Close";
    public const string Btn_Rename = "Btn_Rename";
    public const string Btn_Edit = "Btn_Edit";
    public const string Btn_Share = "Btn_Share";

    /// <summary>The message box's confirm label.</summary>
    public const string Btn_OK = "Btn_OK";

    /// <summary>The result screen's button that watches the run just ended.</summary>
    public const string Btn_WatchReplay = "Btn_WatchReplay";
    public const string Watch_Title = "Watch_Title";
    public const string Watch_Pause = "Watch_Pause";
    public const string Watch_Play = "Watch_Play";
    public const string Watch_Fast = "Watch_Fast";
    public const string Watch_Normal = "Watch_Normal";
    public const string Watch_Skip = "Watch_Skip";

    /// <summary>The watched run's clock: the time shown and the run's end, in seconds.</summary>
    public const string Watch_Clock = "Watch_Clock";
    public const string Watch_Hint = "Watch_Hint";
    public const string Replay_OldContent = "Replay_OldContent";
    public const string Replay_Unreadable = "Replay_Unreadable";

    /// <summary>The settings screen's rows for the ghosts of earlier attempts and the death marks.</summary>
    public const string Settings_Ghosts = "Settings_Ghosts";
    public const string Settings_DeathMarks = "Settings_DeathMarks";
    public const string Ghosts_Off = "Ghosts_Off";
    public const string Ghosts_Last = "Ghosts_Last";
    public const string Ghosts_LastFive = "Ghosts_LastFive";

    public const string Info_Title = "Info_Title";
    public const string Info_Body = "Info_Body";
    public const string Info_UserAgreement = "Info_UserAgreement";
    public const string Info_PrivacyPolicy = "Info_PrivacyPolicy";

    public const string AllLevels_Title = "AllLevels_Title";

    /// <summary>The caption of a level tile that has never been reached.</summary>
    public const string AllLevels_Locked = "AllLevels_Locked";

    public const string LevelTip_Title = "LevelTip_Title";
    public const string LevelTip_Body = "LevelTip_Body";

    public const string Pause_Title = "Pause_Title";

    /// <summary>"{0}/{1}": levels passed out of the levels of the group.</summary>
    public const string Play_Progress = "Play_Progress";

    /// <summary>"X-{0}": the total of failed runs.</summary>
    public const string FailCountFormat = "FailCountFormat";

    public const string Result_Win = "Result_Win";
    public const string Result_Failed = "Result_Failed";

    /// <summary>Rich text; {0} levels passed, {1} levels of the run, {2} the best score.</summary>
    public const string Result_Score = "Result_Score";

    public const string RateUs_Title = "RateUs_Title";
    public const string RateUs_Content = "RateUs_Content";

    public const string Editor_Title = "Editor_Title";

    /// <summary>The name of the first editor level, the one the editor kept before it had a list.</summary>
    public const string Editor_LevelName = "Editor_LevelName";

    /// <summary>The heading of the editor's test play result.</summary>
    public const string TestResult_Title = "TestResult_Title";

    /// <summary>A brush's label in the editor; {0} is its <see cref="BrushType"/> name.</summary>
    public const string BrushName = "Brush_{0}";

    public const string Btn_Cancel = "Btn_Cancel";
    public const string Btn_Delete = "Btn_Delete";
    public const string Btn_DontSave = "Btn_DontSave";
    public const string Btn_Restore = "Btn_Restore";
    public const string Btn_Discard = "Btn_Discard";
    public const string Btn_New = "Btn_New";
    public const string Btn_Duplicate = "Btn_Duplicate";
    public const string Btn_Undo = "Btn_Undo";
    public const string Btn_Redo = "Btn_Redo";

    /// <summary>The editor's drawing tools.</summary>
    public const string Tool_Pencil = "Tool_Pencil";
    public const string Tool_Rectangle = "Tool_Rectangle";
    public const string Tool_Picker = "Tool_Picker";
    public const string Editor_Width = "Editor_Width";
    public const string Editor_Height = "Editor_Height";

    /// <summary>{0} × {1} cells of the open level.</summary>
    public const string Editor_Size = "Editor_Size";

    /// <summary>The name a new level starts with (a number follows when it is taken).</summary>
    public const string Editor_NewLevelName = "Editor_NewLevelName";

    /// <summary>{0} is the name of the level copied.</summary>
    public const string Editor_CopyName = "Editor_CopyName";
    public const string Editor_RenameQuestion = "Editor_RenameQuestion";

    /// <summary>{0} is the reason.</summary>
    public const string Editor_RenameRefused = "Editor_RenameRefused";

    /// <summary>{0} is the level's name.</summary>
    public const string Editor_DeleteQuestion = "Editor_DeleteQuestion";

    /// <summary>{0} is the file written.</summary>
    public const string Editor_Exported = "Editor_Exported";

    /// <summary>{0} is the reason.</summary>
    public const string Editor_ExportFailed = "Editor_ExportFailed";
    public const string Editor_NotCleared = "Editor_NotCleared";
    public const string Editor_NoStart = "Editor_NoStart";

    /// <summary>{0} is the reason; the stored level stays as it was.</summary>
    public const string Editor_SaveRefused = "Editor_SaveRefused";

    /// <summary>{0} is the level's name.</summary>
    public const string Editor_Saved = "Editor_Saved";
    public const string Editor_ResizeRefused = "Editor_ResizeRefused";

    /// <summary>{0} is the level's name.</summary>
    public const string Editor_SaveQuestion = "Editor_SaveQuestion";

    /// <summary>{0} is the level's name.</summary>
    public const string Editor_RestoreQuestion = "Editor_RestoreQuestion";

    /// <summary>{0} is the level's name, {1} the reason.</summary>
    public const string Editor_OpenFailed = "Editor_OpenFailed";

    /// <summary>{0} is the levels folder.</summary>
    public const string Editor_CannotWrite = "Editor_CannotWrite";

    /// <summary>{0} is the file's name, {1} the reason.</summary>
    public const string Editor_ImportRefused = "Editor_ImportRefused";

    /// <summary>{0} is the new level's name.</summary>
    public const string Editor_Imported = "Editor_Imported";

    /// <summary>{0} is the best time in seconds.</summary>
    public const string Editor_ClearedIn = "Editor_ClearedIn";
    public const string Editor_NotClearedYet = "Editor_NotClearedYet";
    public const string Editor_EmptyHint = "Editor_EmptyHint";
    public const string Editor_DropHint = "Editor_DropHint";
    public const string TestResult_Cleared = "TestResult_Cleared";
    public const string TestResult_Fell = "TestResult_Fell";

    /// <summary>{0} is the time in seconds.</summary>
    public const string TestResult_Time = "TestResult_Time";

    public const string Privacy_Title = "Privacy_Title";

    /// <summary>
    /// The consent text. "GameName" stands for the game's name, and it holds the language's two link words
    /// (<see cref="Privacy_PolicyLink"/>, <see cref="Privacy_AgreementLink"/>) exactly as they are written there,
    /// because the dialog makes those words clickable.
    /// </summary>
    public const string Privacy_Body = "Privacy_Body";

    /// <summary>The words of the consent text that open the privacy policy.</summary>
    public const string Privacy_PolicyLink = "Privacy_PolicyLink";

    /// <summary>The words of the consent text that open the user agreement.</summary>
    public const string Privacy_AgreementLink = "Privacy_AgreementLink";
    public const string Privacy_Accept = "Privacy_Accept";
    public const string Privacy_Refuse = "Privacy_Refuse";

    /// <summary>The label of a promoted game's list item.</summary>
    public const string Ads_Label = "Ads_Label";

    /// <summary>The slide button's label on a players' group slide.</summary>
    public const string Ads_JoinGroup = "Ads_JoinGroup";

    /// <summary>The slide button's label on any other slide.</summary>
    public const string Ads_FreePlay = "Ads_FreePlay";

    public const string Btn_Settings = "Btn_Settings";
    public const string Btn_Quit = "Btn_Quit";
    public const string Btn_Yes = "Btn_Yes";
    public const string Btn_No = "Btn_No";

    /// <summary>The start screen's question before the game closes.</summary>
    public const string Quit_Question = "Quit_Question";

    /// <summary>Shown a moment before the game closes after the player declined the terms.</summary>
    public const string Privacy_Goodbye = "Privacy_Goodbye";

    /// <summary>The tip of a locked group's button; {0} is the level count of the group to finish first.</summary>
    public const string Group_LockedTip = "Group_LockedTip";

    /// <summary>A group button's best score; {0} levels passed, {1} the group's levels.</summary>
    public const string Group_Best = "Group_Best";

    /// <summary>A pass time; {0} is the seconds with one decimal.</summary>
    public const string Time_Seconds = "Time_Seconds";

    /// <summary>{0} is this run's time, {1} the best time of a finished run of the group (&quot;-&quot; when none).</summary>
    public const string Result_Time = "Result_Time";

    /// <summary>The first run's controls on the keyboard; {0} to {4} are the keys of Left, Right, Jump, Pause and Restart.</summary>
    public const string Hint_Keys = "Hint_Keys";

    /// <summary>The same on the gamepad; the stick also runs.</summary>
    public const string Hint_Pad = "Hint_Pad";
    public const string Hint_Dismiss = "Hint_Dismiss";
    public const string Settings_Title = "Settings_Title";
    public const string Settings_SoundSection = "Settings_SoundSection";
    public const string Settings_GameSection = "Settings_GameSection";
    public const string Settings_ControlsSection = "Settings_ControlsSection";
    public const string Settings_MusicVolume = "Settings_MusicVolume";
    public const string Settings_SoundVolume = "Settings_SoundVolume";
    public const string Settings_Music = "Settings_Music";
    public const string Settings_Sound = "Settings_Sound";
    public const string Settings_MuteInBackground = "Settings_MuteInBackground";
    public const string Settings_Language = "Settings_Language";
    public const string Settings_Fullscreen = "Settings_Fullscreen";
    public const string Settings_VSync = "Settings_VSync";
    public const string Settings_TouchButtons = "Settings_TouchButtons";
    public const string Settings_TouchAuto = "Settings_TouchAuto";
    public const string Settings_TouchAlways = "Settings_TouchAlways";
    public const string Settings_TouchNever = "Settings_TouchNever";
    public const string Settings_RunTimer = "Settings_RunTimer";
    public const string Settings_On = "Settings_On";
    public const string Settings_Off = "Settings_Off";
    public const string Settings_Keyboard = "Settings_Keyboard";
    public const string Settings_Gamepad = "Settings_Gamepad";

    /// <summary>Shown on a key binding while the next key is awaited.</summary>
    public const string Settings_PressKey = "Settings_PressKey";
    public const string Settings_PressButton = "Settings_PressButton";
    public const string Settings_Conflict = "Settings_Conflict";
    public const string Settings_ResetKeys = "Settings_ResetKeys";
    public const string Settings_AssistSection = "Settings_AssistSection";
    public const string Settings_ComfortSection = "Settings_ComfortSection";
    public const string Settings_GameSpeed = "Settings_GameSpeed";
    public const string Settings_ForgivingInput = "Settings_ForgivingInput";
    public const string Settings_VisibleTells = "Settings_VisibleTells";
    public const string Settings_ShakeAndFlashes = "Settings_ShakeAndFlashes";
    public const string Settings_TouchOpacity = "Settings_TouchOpacity";
    public const string Settings_UIScale = "Settings_UIScale";

    /// <summary>A best or an achievement earned with assists on; {0} is what was earned.</summary>
    public const string Assist_Marked = "Assist_Marked";

    /// <summary>The same where there is little room (a level tile, a group button): {0} and a star the overview explains.</summary>
    public const string Assist_MarkedShort = "Assist_MarkedShort";

    /// <summary>The level overview's note on the star, shown while a tile has one.</summary>
    public const string AllLevels_AssistLegend = "AllLevels_AssistLegend";

    /// <summary>The result screen's line for an assisted run; {0} lists the assists it used.</summary>
    public const string Result_Assists = "Result_Assists";

    /// <summary>The assists in that list; {0} of the speed is its percentage ("70%").</summary>
    public const string Assist_Speed = "Assist_Speed";
    public const string Assist_Forgiving = "Assist_Forgiving";
    public const string Assist_Tells = "Assist_Tells";

    /// <summary>Each language by its own name, the same in every file.</summary>
    public const string Language_ChineseS = "Language_ChineseS";
    public const string Language_ChineseT = "Language_ChineseT";
    public const string Language_English = "Language_English";

    /// <summary>An action's name on the settings screen; {0} is its <see cref="Engine.Input.InputAction"/> name.</summary>
    public const string ActionName = "Action_{0}";

    /// <summary>The achievements that have a record, and so a name and a condition text.</summary>
    public static IReadOnlyList<AchievementType> AchievementsWithTexts { get; } =
        [.. Enum.GetValues<AchievementType>().Where(t => t is >= AchievementType.Hurdle1 and <= AchievementType.Fail5)];

    /// <summary>The brushes the editor offers, and so shows a label for.</summary>
    public static IReadOnlyList<BrushType> BrushesWithNames { get; } =
        [.. Enum.GetValues<BrushType>().Where(b => b != BrushType.None)];

    /// <summary>Every key, with the per-achievement and per-brush keys spelled out.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        GameName, LevelGroupName, OURGame1, Ach_Finish, Ach_Title, Ach_Progress,
        Btn_Play, Btn_Pause, Btn_Continue, Btn_Replay, Btn_Home, Btn_Next, Btn_Sound, Btn_Music,
        Btn_Achievements, Btn_AllLevels, Btn_About, Btn_RateUs, Btn_LevelEditor, Btn_Save, Btn_Back,
        Btn_PlayTest, Btn_Close, Btn_Rename, Btn_Edit, Btn_Share, Btn_OK,
        Info_Title, Info_Body, Info_UserAgreement, Info_PrivacyPolicy, AllLevels_Title, AllLevels_Locked,
        LevelTip_Title, LevelTip_Body, Pause_Title, Play_Progress, FailCountFormat, Result_Win, Result_Failed, Result_Score,
        RateUs_Title, RateUs_Content, Editor_Title, Editor_LevelName, TestResult_Title,
        Btn_Cancel, Btn_Delete, Btn_DontSave, Btn_Restore, Btn_Discard, Btn_New, Btn_Duplicate, Btn_Undo, Btn_Redo,
        Tool_Pencil, Tool_Rectangle, Tool_Picker, Editor_Width, Editor_Height, Editor_Size, Editor_NewLevelName,
        Editor_CopyName, Editor_RenameQuestion, Editor_RenameRefused, Editor_DeleteQuestion, Editor_Exported,
        Editor_ExportFailed, Editor_NotCleared, Editor_NoStart, Editor_SaveRefused, Editor_Saved, Editor_ResizeRefused,
        Editor_SaveQuestion, Editor_RestoreQuestion, Editor_OpenFailed, Editor_CannotWrite, Editor_ImportRefused,
        Editor_Imported, Editor_ClearedIn, Editor_NotClearedYet, Editor_EmptyHint, Editor_DropHint, TestResult_Cleared,
        TestResult_Fell, TestResult_Time,
        Btn_WatchReplay, Watch_Title, Watch_Pause, Watch_Play, Watch_Fast, Watch_Normal, Watch_Skip, Watch_Clock, Watch_Hint,
        Replay_OldContent, Replay_Unreadable, Settings_Ghosts, Settings_DeathMarks, Ghosts_Off, Ghosts_Last, Ghosts_LastFive,
        Privacy_Title, Privacy_Body, Privacy_PolicyLink, Privacy_AgreementLink, Privacy_Accept, Privacy_Refuse, Ads_Label, Ads_JoinGroup, Ads_FreePlay,
        Btn_Settings, Btn_Quit, Btn_Yes, Btn_No, Quit_Question, Privacy_Goodbye, Group_LockedTip, Group_Best, Time_Seconds, Result_Time, Hint_Keys, Hint_Pad, Hint_Dismiss, Settings_Title, Settings_SoundSection, Settings_GameSection, Settings_ControlsSection, Settings_MusicVolume, Settings_SoundVolume, Settings_Music, Settings_Sound, Settings_MuteInBackground, Settings_Language, Settings_Fullscreen, Settings_VSync, Settings_TouchButtons, Settings_TouchAuto, Settings_TouchAlways, Settings_TouchNever, Settings_RunTimer, Settings_On, Settings_Off, Settings_Keyboard, Settings_Gamepad, Settings_PressKey, Settings_PressButton, Settings_Conflict, Settings_ResetKeys, Language_ChineseS, Language_ChineseT, Language_English,
        Settings_AssistSection, Settings_ComfortSection, Settings_GameSpeed, Settings_ForgivingInput, Settings_VisibleTells,
        Settings_ShakeAndFlashes, Settings_TouchOpacity, Settings_UIScale, Assist_Marked, Assist_MarkedShort, AllLevels_AssistLegend, Result_Assists, Assist_Speed,
        Assist_Forgiving, Assist_Tells,
        .. Enum.GetValues<Engine.Input.InputAction>().Select(a => string.Format(null, ActionName, a)),
        .. AchievementsWithTexts.Select(t => string.Format(null, AchievementName, t)),
        .. AchievementsWithTexts.Select(t => string.Format(null, AchievementCondition, t)),
        .. BrushesWithNames.Select(b => string.Format(null, BrushName, b)),
    ];
}
