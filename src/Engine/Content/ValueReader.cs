using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Events;
using Engine.Mathematics;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>
/// Turns YAML values into the values of serialized fields: numbers, bools, strings, enums by name, vectors, colours,
/// lists and arrays, nested serializable classes, references into the file's own object tree, resources and wired calls.
/// Every problem is recorded with its file and line; a field whose value is wrong is left as it was.
/// </summary>
internal sealed class ValueReader(string file, List<TemplateError> errors, ResourceStore resources)
{
    private static readonly object Failed = new();

    /// <summary>The root of the template being read; object references are paths from it. None for settings files.</summary>
    public GameObject? Root { get; set; }

    public bool TryRead<T>(YamlNode node, string item, out T value)
    {
        var read = Read(node, typeof(T), null, item);
        value = read == Failed ? default! : (T)read!;
        return read != Failed;
    }

    public void Error(YamlNode node, string item, string message) => errors.Add(new TemplateError(file, YamlText.LineOf(node), item, message));

    /// <summary>Sets the serialized fields named in <paramref name="map"/> on <paramref name="target"/>, skipping the keys in <paramref name="reserved"/>.</summary>
    public void ApplyFields(object target, YamlMappingNode map, string item, params string[] reserved)
    {
        var type = target.GetType();
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var key = Scalar(keyNode) ?? string.Empty;
            if (Array.IndexOf(reserved, key) >= 0)
            {
                continue;
            }

            var field = SerializedFields.Of(type).FirstOrDefault(f => f.Name == key);
            if (field is null)
            {
                Error(keyNode, item, $"{type.Name} has no field \"{key}\"");
                continue;
            }

            var value = Read(valueNode, field.FieldType, field.GetValue(target), $"{item}.{key}");
            if (value != Failed)
            {
                field.SetValue(target, value);
            }
        }
    }

    /// <summary>A new <paramref name="type"/> (a plain settings class) filled from <paramref name="node"/>; none when anything was wrong.</summary>
    public object? ReadObject(YamlNode node, Type type, string item)
    {
        if (node is not YamlMappingNode map)
        {
            Error(node, item, $"needs a map of {type.Name} fields, not {YamlText.Describe(node)}");
            return null;
        }

        var before = errors.Count;
        var target = Create(type);
        ApplyFields(target, map, item);
        return errors.Count > before ? null : target;
    }

    private object? Read(YamlNode node, Type type, object? existing, string item)
    {
        if (typeof(WiredEventBase).IsAssignableFrom(type))
        {
            return ReadEvent(node, type, (WiredEventBase?)existing, item);
        }

        if (YamlText.IsNull(node))
        {
            if (type == typeof(string))
            {
                return string.Empty;
            }

            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null ? null : Fail(node, item, $"needs a {type.Name}, not nothing");
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (node is YamlMappingNode refMap && (refMap.Children.ContainsKey("ref") || refMap.Children.ContainsKey("res")))
        {
            return ReadReference(refMap, type, item);
        }

        if (type == typeof(string))
        {
            return node is YamlScalarNode s ? s.Value ?? string.Empty : Fail(node, item, $"needs a text, not {YamlText.Describe(node)}");
        }

        if (type == typeof(char))
        {
            return Scalar(node) is { Length: 1 } character ? character[0] : Fail(node, item, $"needs one character, not {YamlText.Describe(node)}");
        }

        if (type == typeof(bool))
        {
            return Scalar(node) switch
            {
                "true" or "True" => true,
                "false" or "False" => false,
                _ => Fail(node, item, $"needs true or false, not {YamlText.Describe(node)}"),
            };
        }

        if (type.IsEnum)
        {
            return ReadEnum(node, type, item);
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ReadNumber(node, type, item);
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
        {
            return ReadVector(node, type, item);
        }

        if (type == typeof(Color))
        {
            return ReadColor(node, item);
        }

        if (typeof(EngineObject).IsAssignableFrom(type) || ResourceStore.IsAssetType(type))
        {
            return Fail(node, item, $"needs {{ ref: \"path\" }} or {{ res: \"path\" }} for a {type.Name}, not {YamlText.Describe(node)}");
        }

        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return ReadList(node, type, item);
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract)
        {
            return ReadSerializable(node, type, existing, item);
        }

        return Fail(node, item, $"values of type {type.Name} cannot be written in a content file");
    }

    private object Fail(YamlNode node, string item, string message)
    {
        Error(node, item, message);
        return Failed;
    }

    private static string? Scalar(YamlNode node) => node is YamlScalarNode s ? s.Value : null;

    private object ReadNumber(YamlNode node, Type type, string item)
    {
        var text = Scalar(node);
        if (text is not null)
        {
            try
            {
                if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
                {
                    if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
                    {
                        return Convert.ChangeType(real, type, CultureInfo.InvariantCulture);
                    }
                }
                else if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
                {
                    return Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
                }
            }
            catch (OverflowException)
            {
                return Fail(node, item, $"{text} is out of the range of {type.Name}");
            }
        }

        return Fail(node, item, $"needs a {(type == typeof(float) || type == typeof(double) ? "number" : "whole number")}, not {YamlText.Describe(node)}");
    }

    private object ReadEnum(YamlNode node, Type type, string item)
    {
        var text = Scalar(node);
        var names = text?.Split(',', StringSplitOptions.TrimEntries) ?? [];
        var known = Enum.GetNames(type);
        var allowed = names.Length == 1 || type.IsDefined(typeof(FlagsAttribute), false);
        if (text is null || !allowed || !names.All(n => Array.IndexOf(known, n) >= 0))
        {
            return Fail(node, item, $"needs one of {string.Join(", ", known)} ({type.Name}), not {YamlText.Describe(node)}");
        }

        return Enum.Parse(type, text);
    }

    private float[]? ReadFloats(YamlNode node, int min, int max)
    {
        if (node is not YamlSequenceNode seq || seq.Children.Count < min || seq.Children.Count > max)
        {
            return null;
        }

        var result = new float[seq.Children.Count];
        for (var i = 0; i < result.Length; i++)
        {
            if (!float.TryParse(Scalar(seq.Children[i]), NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]))
            {
                return null;
            }
        }

        return result;
    }

    private object ReadVector(YamlNode node, Type type, string item)
    {
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        var v = ReadFloats(node, 2, size);
        if (v is null)
        {
            return Fail(node, item, $"needs a {type.Name} written [{string.Join(", ", new[] { "x", "y", "z", "w" }.Take(size))}], not {YamlText.Describe(node)}");
        }

        float At(int i) => i < v.Length ? v[i] : 0f;
        return size switch
        {
            2 => new Vector2(At(0), At(1)),
            3 => new Vector3(At(0), At(1), At(2)),
            _ => new Vector4(At(0), At(1), At(2), At(3)),
        };
    }

    private object ReadColor(YamlNode node, string item)
    {
        if (Scalar(node) is { } hex && Color.TryParseHex(hex, out var parsed) && hex.StartsWith('#'))
        {
            return parsed;
        }

        if (ReadFloats(node, 3, 4) is { } c)
        {
            return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
        }

        return Fail(node, item, $"needs a colour written \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a], not {YamlText.Describe(node)}");
    }

    private object ReadList(YamlNode node, Type type, string item)
    {
        var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        List<YamlNode> items;
        if (node is YamlSequenceNode seq)
        {
            items = [.. seq.Children];
        }
        else if (elementType == typeof(string) && node is YamlScalarNode { Style: ScalarStyle.Literal or ScalarStyle.Folded } block)
        {
            // A block of text lines for a list of strings: tile rows read as they look.
            return FillList(type, elementType, block.Value!.TrimEnd('\n').Split('\n'));
        }
        else
        {
            return Fail(node, item, $"needs a list, not {YamlText.Describe(node)}");
        }

        var values = new List<object?>(items.Count);
        var ok = true;
        for (var i = 0; i < items.Count; i++)
        {
            var value = Read(items[i], elementType, null, $"{item}[{i}]");
            ok &= value != Failed;
            values.Add(value);
        }

        return ok ? FillList(type, elementType, values) : Failed;
    }

    private static object FillList(Type type, Type elementType, IReadOnlyList<object?> values)
    {
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, values.Count);
            for (var i = 0; i < values.Count; i++)
            {
                array.SetValue(values[i], i);
            }

            return array;
        }

        var list = (IList)Activator.CreateInstance(type, values.Count)!;
        foreach (var value in values)
        {
            list.Add(value);
        }

        return list;
    }

    private object ReadSerializable(YamlNode node, Type type, object? existing, string item)
    {
        var fields = SerializedFields.Of(type);
        var target = existing ?? Create(type);
        if (node is YamlMappingNode map)
        {
            var before = errors.Count;
            ApplyFields(target, map, item);
            return errors.Count > before ? Failed : target;
        }

        // A small struct may be written as a list of its fields in order: origin: [-13, -8].
        if (type.IsValueType && node is YamlSequenceNode seq && seq.Children.Count == fields.Count)
        {
            for (var i = 0; i < fields.Count; i++)
            {
                var value = Read(seq.Children[i], fields[i].FieldType, null, $"{item}.{fields[i].Name}");
                if (value == Failed)
                {
                    return Failed;
                }

                fields[i].SetValue(target, value);
            }

            return target;
        }

        return Fail(node, item, $"needs a map of {type.Name} fields ({string.Join(", ", fields.Select(f => f.Name))}), not {YamlText.Describe(node)}");
    }

    private static object Create(Type type) =>
        type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null
            ? (type.IsValueType ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type))
            : Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>Loads another template for placing in this file; its problems are reported at <paramref name="node"/>.</summary>
    public GameObject? LoadTemplate(YamlNode node, string path, string item)
    {
        if (resources.TryLoad(typeof(GameObject), path, out var template, out var problem))
        {
            return (GameObject)template!;
        }

        Error(node, item, problem);
        return null;
    }

    private object? ReadReference(YamlMappingNode map, Type type, string item)
    {
        var keys = map.Children.Keys.Select(k => Scalar(k)).ToList();
        if (keys.Contains("res"))
        {
            if (keys.Count != 1 || Scalar(map.Children["res"]) is not { Length: > 0 } path)
            {
                return Fail(map, item, "a resource is written { res: \"Folder/Name\" }");
            }

            var resourceType = ResourceStore.IsAssetType(type) ? type : type.IsAssignableFrom(typeof(GameObject)) ? typeof(GameObject) : null;
            if (resourceType is null)
            {
                return Fail(map, item, $"a {type.Name} is not a resource");
            }

            return resources.TryLoad(resourceType, path, out var resource, out var problem) ? resource : Fail(map, item, problem);
        }

        if (!typeof(EngineObject).IsAssignableFrom(type))
        {
            return Fail(map, item, $"a {type.Name} cannot refer to an object");
        }

        if (keys.Any(k => k is not ("ref" or "component")) || Scalar(map.Children["ref"]) is not { } objectPath)
        {
            return Fail(map, item, "an object is written { ref: \"Path/From/Root\" } or { ref: \"Path\", component: Type }");
        }

        var componentName = map.Children.TryGetValue("component", out var c) ? Scalar(c) : null;
        return ResolveObject(map, objectPath, componentName, type, item) ?? Failed;
    }

    /// <summary>The object at a path from the file's root ("" or "." is the root), or one of its components.</summary>
    private EngineObject? ResolveObject(YamlNode node, string path, string? componentName, Type wanted, string item)
    {
        var root = Root;
        if (root is null)
        {
            Error(node, item, "references to objects are only possible inside a template");
            return null;
        }

        var go = path is "" or "." ? root : root.Transform.Find(path)?.GameObject;
        if (go is null)
        {
            Error(node, item, $"no object at \"{path}\" in this template");
            return null;
        }

        var componentType = wanted;
        if (componentName is "Transform" or "RectTransform")
        {
            componentType = typeof(Transform);
        }
        else if (componentName is not null)
        {
            if (!ComponentTypes.TryFind(componentName, out componentType, out var error))
            {
                Error(node, item, error);
                return null;
            }
        }
        else if (wanted.IsAssignableFrom(typeof(GameObject)))
        {
            return go;
        }

        var component = go.GetComponent(componentType);
        if (component is null || !wanted.IsInstanceOfType(component))
        {
            Error(node, item, $"\"{path}\" has no {(componentName ?? wanted.Name)}{(component is null ? string.Empty : $" that is a {wanted.Name}")}");
            return null;
        }

        return component;
    }

    private object ReadEvent(YamlNode node, Type type, WiredEventBase? existing, string item)
    {
        if (type.IsAbstract)
        {
            return Fail(node, item, $"{type.Name} is not an event type a template can hold");
        }

        var wired = existing ?? (WiredEventBase)Activator.CreateInstance(type)!;
        wired.Calls.Clear();
        if (YamlText.IsNull(node))
        {
            return wired;
        }

        if (node is not YamlSequenceNode seq)
        {
            return Fail(node, item, "needs a list of calls { target: \"Path\", component: Type, method: Name, <argument kind>: value }");
        }

        var ok = true;
        for (var i = 0; i < seq.Children.Count; i++)
        {
            var call = ReadCall(seq.Children[i], wired, $"{item}[{i}]");
            ok &= call is not null;
            if (call is not null)
            {
                wired.Calls.Add(call);
            }
        }

        return ok ? wired : Failed;
    }

    private PersistentCall? ReadCall(YamlNode node, WiredEventBase wired, string item)
    {
        if (node is not YamlMappingNode map)
        {
            Error(node, item, "a call is a map { target, method, ... }");
            return null;
        }

        var call = new PersistentCall();
        string? target = null;
        string? component = null;
        var arguments = 0;
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var key = Scalar(keyNode);
            object? value = key switch
            {
                "target" or "component" or "method" => Read(valueNode, typeof(string), null, $"{item}.{key}"),
                "bool" => Read(valueNode, typeof(bool), null, $"{item}.bool"),
                "int" => Read(valueNode, typeof(int), null, $"{item}.int"),
                "float" => Read(valueNode, typeof(float), null, $"{item}.float"),
                "string" or "enum" => Read(valueNode, typeof(string), null, $"{item}.{key}"),
                "object" => Read(valueNode, typeof(EngineObject), null, $"{item}.object"),
                "dynamic" => Read(valueNode, typeof(bool), null, $"{item}.dynamic"),
                _ => Fail(keyNode, item, $"a call has no key \"{key}\" (target, component, method, bool, int, float, string, enum, object, dynamic)"),
            };
            if (value == Failed)
            {
                return null;
            }

            switch (key)
            {
                case "target": target = (string)value!; break;
                case "component": component = (string)value!; break;
                case "method": call.MethodName = (string)value!; break;
                case "bool": call.Argument = CallArgumentKind.Bool; call.BoolArgument = (bool)value!; break;
                case "int": call.Argument = CallArgumentKind.Int; call.IntArgument = (int)value!; break;
                case "float": call.Argument = CallArgumentKind.Float; call.FloatArgument = (float)value!; break;
                case "string": call.Argument = CallArgumentKind.String; call.StringArgument = (string)value!; break;
                case "enum": call.Argument = CallArgumentKind.Enum; call.EnumArgument = (string)value!; break;
                case "object": call.Argument = CallArgumentKind.Object; call.ObjectArgument = (EngineObject?)value; break;
                case "dynamic" when (bool)value!: call.Argument = CallArgumentKind.Dynamic; break;
            }

            arguments += key is "bool" or "int" or "float" or "string" or "enum" or "object" or "dynamic" ? 1 : 0;
        }

        if (target is null || call.MethodName.Length == 0 || arguments > 1)
        {
            Error(node, item, "a call needs a target and a method, and at most one argument");
            return null;
        }

        call.Target = ResolveObject(node, target, component, component is null ? typeof(GameObject) : typeof(Component), item);
        if (call.Target is null)
        {
            return null;
        }

        if (!call.TryResolve(wired.PayloadType, out var error))
        {
            Error(node, item, error);
            return null;
        }

        return call;
    }
}
