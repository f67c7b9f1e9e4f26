/*
 * Turns a stored target, method name and constant into a delegate and runs it. TryResolve finds
 * the method by reflection and fills one of two fields: bound when the argument is fixed or
 * absent, boundDynamic when the event supplies it. Both Invoke overloads pass through Ready, which
 * resolves on first use, and then run the delegate that fits. Target and constants are captured
 * while resolving, so a property set later takes effect only after another TryResolve.
 */
using System.Globalization;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Events;

/// <summary>
/// One designer-wired call: a target object, the name of one of its public operations and an optional constant argument.
/// The operation is looked up once, on first use or at load time; raising it afterwards allocates nothing.
/// </summary>
public sealed class PersistentCall
{
    /// <summary>
    /// Kept as an open generic because the enum or object type is known only once the target's
    /// method is found; TryResolve closes it over that type.
    /// </summary>
    private static readonly MethodInfo BindOneMethod = typeof(PersistentCall).GetMethod(nameof(BindOne), BindingFlags.NonPublic | BindingFlags.Static)!;

    private Action? bound;
    private Delegate? boundDynamic;
    /// <summary>
    /// Records that a lookup was tried, not that it succeeded, so a call that failed when fired
    /// neither searches nor logs again on later raises.
    /// </summary>
    private bool resolved;

    public EngineObject? Target { get; set; }

    public string MethodName { get; set; } = string.Empty;

    public CallArgumentKind Argument { get; set; }

    public bool BoolArgument { get; set; }

    public int IntArgument { get; set; }

    public float FloatArgument { get; set; }

    public string StringArgument { get; set; } = string.Empty;

    /// <summary>The enum value's name, with <see cref="Argument"/> = <see cref="CallArgumentKind.Enum"/>.</summary>
    public string EnumArgument { get; set; } = string.Empty;

    public EngineObject? ObjectArgument { get; set; }

    /// <summary>
    /// Passes both object references through remap. The delegates are left out because they are
    /// tied to the old target; the clone looks up its own.
    /// </summary>
    public PersistentCall CloneWith(Func<EngineObject?, EngineObject?> remap) => new()
    {
        Target = remap(Target),
        MethodName = MethodName,
        Argument = Argument,
        BoolArgument = BoolArgument,
        IntArgument = IntArgument,
        FloatArgument = FloatArgument,
        StringArgument = StringArgument,
        EnumArgument = EnumArgument,
        ObjectArgument = remap(ObjectArgument),
    };

    /// <summary>Looks the operation up; false (with the reason) when the target has no such operation.</summary>
    public bool TryResolve(Type? dynamicType, out string error)
    {
        resolved = true;
        // Cleared before the first failure return, so a failed second lookup can't leave the
        // earlier delegate runnable.
        bound = null;
        boundDynamic = null;
        error = string.Empty;
        if (Target is null)
        {
            error = $"wired call \"{MethodName}\" has no target";
            return false;
        }

        var type = Target.GetType();
        // Null stands for an empty parameter list. For Enum and Object it only makes the error
        // text fall back to the kind, as in "Open(Enum)" against "Open(Int32)".
        var parameter = Argument switch
        {
            CallArgumentKind.None => null,
            CallArgumentKind.Dynamic => dynamicType,
            CallArgumentKind.Bool => typeof(bool),
            CallArgumentKind.Int => typeof(int),
            CallArgumentKind.Float => typeof(float),
            CallArgumentKind.String => typeof(string),
            _ => null,
        };

        MethodInfo? method;
        if (Argument is CallArgumentKind.Enum or CallArgumentKind.Object)
        {
            // The call stores no parameter type for these kinds, so an exact signature can't be
            // asked for; the first one-parameter void method that Accepts allows wins.
            method = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .FirstOrDefault(m => m.Name == MethodName && m.ReturnType == typeof(void) && m.GetParameters().Length == 1 && Accepts(m.GetParameters()[0].ParameterType));
        }
        else
        {
            method = type.GetMethod(MethodName, BindingFlags.Instance | BindingFlags.Public, parameter is null ? Type.EmptyTypes : [parameter]);
        }

        if (method is null)
        {
            error = $"{type.Name} has no public operation {MethodName}({parameter?.Name ?? Argument.ToString()})";
            return false;
        }

        switch (Argument)
        {
            case CallArgumentKind.None:
                bound = method.CreateDelegate<Action>(Target);
                break;
            case CallArgumentKind.Dynamic:
                boundDynamic = method.CreateDelegate(typeof(Action<>).MakeGenericType(dynamicType!), Target);
                break;
            case CallArgumentKind.Bool:
                var b = method.CreateDelegate<Action<bool>>(Target);
                // The lambda captures this copy rather than the property, which fixes the constant
                // at binding time.
                var bv = BoolArgument;
                bound = () => b(bv);
                break;
            case CallArgumentKind.Int:
                var i = method.CreateDelegate<Action<int>>(Target);
                var iv = IntArgument;
                bound = () => i(iv);
                break;
            case CallArgumentKind.Float:
                var f = method.CreateDelegate<Action<float>>(Target);
                var fv = FloatArgument;
                bound = () => f(fv);
                break;
            case CallArgumentKind.String:
                var s = method.CreateDelegate<Action<string>>(Target);
                var sv = StringArgument;
                bound = () => s(sv);
                break;
            default:
                var argumentType = method.GetParameters()[0].ParameterType;
                object? value = Argument == CallArgumentKind.Enum ? ParseEnum(argumentType) : ObjectArgument;
                // Null means failure only for an enum; a null object is a valid constant and is
                // passed on.
                if (Argument == CallArgumentKind.Enum && value is null)
                {
                    error = $"\"{EnumArgument}\" is not a value of {argumentType.Name}";
                    return false;
                }

                // Reflection runs here once, unpacking the value into its real type; the returned
                // action then calls a typed delegate.
                bound = (Action)BindOneMethod.MakeGenericMethod(argumentType).Invoke(null, [method, Target, value])!;
                break;
        }

        return true;
    }

    /// <summary>
    /// Binds the call now, as its object is made, so the first time it fires in play costs no more than the next; a call
    /// that cannot be bound tries again when it fires, and says why then.
    /// </summary>
    internal void ResolveAhead(Type? payloadType)
    {
        if (!TryResolve(payloadType, out _))
        {
            // Reopens the lookup so that Ready repeats it at the first raise and logs the reason
            // this method discards.
            resolved = false;
        }
    }

    internal void Invoke()
    {
        if (!Ready(null))
        {
            return;
        }

        if (bound is not null)
        {
            bound();
        }
        else
        {
            // Reached when the call was bound to take the event's value but is raised without one.
            Log.Error($"wired call {Target}.{MethodName} needs the event's argument");
        }
    }

    internal void Invoke<T>(T value)
    {
        if (!Ready(typeof(T)))
        {
            return;
        }

        if (boundDynamic is Action<T> dynamic)
        {
            dynamic(value);
        }
        else
        {
            bound?.Invoke();
        }
    }

    private bool Ready(Type? dynamicType)
    {
        // Checked at each raise, since a target can be destroyed after binding. Such a call is
        // skipped without a log line.
        if (Target is null || Target.IsDestroyed)
        {
            return false;
        }

        if (!resolved && !TryResolve(dynamicType, out var error))
        {
            Log.Error(error);
        }

        return bound is not null || boundDynamic is not null;
    }

    /// <summary>A call with a constant enum or object argument as a typed delegate: raising it goes through no reflection, which makes things of its own on early calls.</summary>
    private static Action BindOne<T>(MethodInfo method, object target, T value)
    {
        var call = method.CreateDelegate<Action<T>>(target);
        return () => call(value);
    }

    /// <summary>
    /// With no object set, any EngineObject parameter type fits; otherwise the object itself must
    /// be an instance of it.
    /// </summary>
    private bool Accepts(Type parameterType) => Argument == CallArgumentKind.Enum
        ? parameterType.IsEnum
        : typeof(EngineObject).IsAssignableFrom(parameterType) && (ObjectArgument is null || parameterType.IsInstanceOfType(ObjectArgument));

    private object? ParseEnum(Type enumType)
    {
        // Names must match in case. Numeric text passes without a check that it is defined: "7"
        // yields value 7 even if the enum stops at 2.
        if (Enum.TryParse(enumType, EnumArgument, ignoreCase: false, out var value))
        {
            return value;
        }

        return int.TryParse(EnumArgument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? Enum.ToObject(enumType, number) : null;
    }
}
