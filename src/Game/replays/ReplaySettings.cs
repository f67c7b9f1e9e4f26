using Engine.Settings;
using Game.Support.Util;

namespace Game.Replays;

/// <summary>The player's two switches for the past on screen, stored under their own keys; the settings screen lists them.</summary>
public static class ReplaySettings
{
    /// <summary>Stored int: a <see cref="Replays.GhostMode"/> number; absent means the last attempt.</summary>
    public const string Key_GhostMode = "ghostMode";

    /// <summary>Stored int: 1 shows the death marks, 0 hides them; absent means shown.</summary>
    public const string Key_ShowDeathMarks = "showDeathMarks";

    /// <summary>The text keys of the ghost choices, in <see cref="Replays.GhostMode"/> order.</summary>
    public static readonly string[] GhostModeLabels = [TextKeys.Ghosts_Off, TextKeys.Ghosts_Last, TextKeys.Ghosts_LastFive];

    /// <summary>A stored number that is no mode reads as the default.</summary>
    public static GhostMode GhostMode
    {
        get
        {
            // Asked as Quillo enters each segment: a plain range check, where asking the enum for its values makes arrays.
            var stored = (GhostMode)StoredSettings.GetInt(Key_GhostMode, (int)GhostMode.LastAttempt);
            return stored is >= GhostMode.Off and <= GhostMode.LastFive ? stored : GhostMode.LastAttempt;
        }

        set => StoredSettings.SetInt(Key_GhostMode, (int)value);
    }

    public static bool ShowDeathMarks
    {
        get => StoredSettings.GetInt(Key_ShowDeathMarks, 1) > 0;
        set => StoredSettings.SetInt(Key_ShowDeathMarks, value ? 1 : 0);
    }

    /// <summary>How many earlier attempts the mode shows.</summary>
    public static int GhostCount(GhostMode mode) => mode switch
    {
        GhostMode.LastAttempt => 1,
        GhostMode.LastFive => 5,
        _ => 0,
    };
}
