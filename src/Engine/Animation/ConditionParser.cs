/*
 * Turns one condition text into an AnimatorCondition that refers to its parameter by index in the
 * given controller. TryParse looks for an operator and hands the pieces to TryComparison; without
 * one it takes the text as a plain or negated name. Both paths resolve the name through TryFind,
 * so the controller must already hold its parameters. Bad text gives false and a message, not an
 * exception.
 */
using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// Reads a transition condition: "Name" (a bool is true or a trigger is set), "!Name" (a bool is false), or
/// "Name op value" with op one of &gt; &lt; (floats and ints) or == != (ints).
/// </summary>
internal static class ConditionParser
{
    /// <summary>
    /// The first entry found anywhere in the text decides the split, even if another operator
    /// stands further left.
    /// </summary>
    private static readonly string[] Operators = ["==", "!=", ">", "<"];

    public static bool TryParse(string text, AnimatorController controller, out AnimatorCondition condition, out string problem)
    {
        // On failure this default stays, and its index 0 may be a real parameter, so check the
        // result before using it.
        condition = default;
        text = text.Trim();
        foreach (var op in Operators)
        {
            var at = text.IndexOf(op, StringComparison.Ordinal);
            // An operator needs a name before it. "Speed >= 1" splits at ">" and then fails,
            // because "= 1" is not a number.
            if (at > 0)
            {
                return TryComparison(text[..at].Trim(), op, text[(at + op.Length)..].Trim(), controller, out condition, out problem);
            }
        }

        var negated = text.StartsWith('!');
        var name = negated ? text[1..].Trim() : text;
        if (!TryFind(name, controller, out var index, out var type, out problem))
        {
            return false;
        }

        if (type is AnimatorParameterType.Bool || (type is AnimatorParameterType.Trigger && !negated))
        {
            condition = new AnimatorCondition(index, negated ? AnimatorConditionMode.IfNot : AnimatorConditionMode.If);
            return true;
        }

        problem = $"\"{text}\" needs a comparison for {type} parameter {name}";
        return false;
    }

    private static bool TryComparison(string name, string op, string valueText, AnimatorController controller, out AnimatorCondition condition, out string problem)
    {
        condition = default;
        if (!TryFind(name, controller, out var index, out var type, out problem))
        {
            return false;
        }

        var mode = op switch
        {
            ">" => AnimatorConditionMode.Greater,
            "<" => AnimatorConditionMode.Less,
            "==" => AnimatorConditionMode.Equals,
            _ => AnimatorConditionMode.NotEqual,
        };
        // Ints take all four operators, floats only > and <, bools and triggers none.
        var allowed = type == AnimatorParameterType.Int || (type == AnimatorParameterType.Float && mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less);
        if (!allowed)
        {
            problem = $"{type} parameter {name} cannot be compared with {op}";
            return false;
        }

        // The invariant culture makes "0.1" read the same under every regional setting.
        if (!double.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold))
        {
            problem = $"\"{valueText}\" is not a number";
            return false;
        }

        condition = new AnimatorCondition(index, mode, threshold);
        return true;
    }

    private static bool TryFind(string name, AnimatorController controller, out int index, out AnimatorParameterType type, out string problem)
    {
        index = controller.IndexOfParameter(name);
        type = index >= 0 ? controller.Parameters[index].Type : default;
        problem = index >= 0 ? string.Empty : $"no parameter \"{name}\"";
        return index >= 0;
    }
}
