using Engine.Diagnostics;
using Game.App;

namespace Game.Editor;

/// <summary>Builds one of the game's fixed level texts when it wakes: the start segment's or the goal segment's.</summary>
public sealed class PresetLevel : LevelBase
{
    /// <summary>The fixed segment whose text is built: "Level_Start" or "Level_CompleteTarget".</summary>
    public string levelName = UConst.Value_LevelStart;

    protected override void Awake()
    {
        var text = levelName switch
        {
            UConst.Value_LevelStart => UConst.Value_StartLevelData,
            UConst.Value_LevelCompleteTarget => UConst.Value_CompleteTargetLevelData,
            _ => null,
        };
        if (text is null)
        {
            Log.Error($"PresetLevel {Name}: \"{levelName}\" has no fixed level text; nothing is built");
            return;
        }

        if (LevelData.TryParse(text, out var level))
        {
            LoadLevel(level!);
        }
    }
}
