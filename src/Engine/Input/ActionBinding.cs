using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The keys, gamepad buttons and left-stick direction that hold one action. The first key is the action's primary key:
/// scripted input holds that key, so code reading keys and code reading actions both see a scripted press.
/// </summary>
public sealed record ActionBinding(Key[] Keys, GamepadButton[] Buttons, Vector2 StickDirection = default)
{
    public Key PrimaryKey => Keys.Length > 0 ? Keys[0] : Key.None;

    /// <summary>The stored form, stable across versions: "keys=A,LeftArrow;pad=DPadLeft" (the stick is not stored).</summary>
    public string ToText() => "keys=" + string.Join(',', Keys) + ";pad=" + string.Join(',', Buttons);

    /// <summary>Reads <see cref="ToText"/>'s form; false for anything else (an unknown name, a missing part, no key).</summary>
    public static bool TryParse(string text, Vector2 stickDirection, out ActionBinding binding)
    {
        binding = new ActionBinding([], [], stickDirection);
        var parts = text.Split(';');
        if (parts.Length != 2 || !parts[0].StartsWith("keys=", StringComparison.Ordinal) || !parts[1].StartsWith("pad=", StringComparison.Ordinal))
        {
            return false;
        }

        if (!TryParseNames<Key>(parts[0]["keys=".Length..], out var keys) || !TryParseNames<GamepadButton>(parts[1]["pad=".Length..], out var buttons)
            || keys.Contains(Key.None) || keys.Length + buttons.Length == 0)
        {
            return false;
        }

        binding = new ActionBinding(keys, buttons, stickDirection);
        return true;
    }

    /// <summary>Equal when the same keys and buttons (in the same order) and stick direction hold the action.</summary>
    public bool Equals(ActionBinding? other) =>
        other is not null && Keys.AsSpan().SequenceEqual(other.Keys) && Buttons.AsSpan().SequenceEqual(other.Buttons) && StickDirection == other.StickDirection;

    public override int GetHashCode() => HashCode.Combine(Keys.Length, Buttons.Length, StickDirection);

    private static bool TryParseNames<T>(string list, out T[] values)
        where T : struct, Enum
    {
        var names = list.Length == 0 ? [] : list.Split(',');
        values = new T[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Names only: a number would bind whatever key that number happens to be in a later version.
            if (!Enum.TryParse(names[i], ignoreCase: false, out values[i]) || !Enum.IsDefined(values[i]) || char.IsDigit(names[i][0]))
            {
                return false;
            }
        }

        return true;
    }
}
