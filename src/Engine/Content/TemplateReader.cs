/*
 * Turns template text into a tree of GameObjects in two passes. Build walks the map recursively,
 * making objects, placing them and adding components, while it queues field maps as PendingFields.
 * Read then gives the finished root to the ValueReader and applies the queue, so that a reference
 * can name an object further down the file. One ValueReader and its error list serve both passes;
 * most problems are recorded without stopping, so one read can report many.
 */
using System.Numerics;
using Engine.UI;
using YamlDotNet.RepresentationModel;

namespace Engine.Content;

/// <summary>
/// Builds a template tree from a template file. The objects and their components are made first, then every field is
/// set, so references may point anywhere in the file. Any problem fails the whole file: it yields no tree.
/// </summary>
internal static class TemplateReader
{
    private static readonly string[] ObjectKeys = ["name", "template", "active", "layer", "position", "rotation", "scale", "rect", "components", "children"];

    public static GameObject? Read(string text, string file, string defaultName, ResourceStore resources, List<TemplateError> errors)
    {
        // The caller's list may already hold problems, so only errors added from here on fail this
        // file.
        var before = errors.Count;
        var document = YamlText.Parse(text, file, errors);
        if (document is null)
        {
            return null;
        }

        if (document is not YamlMappingNode map)
        {
            errors.Add(new TemplateError(file, YamlText.LineOf(document), string.Empty, "a template is a map with name, components and children"));
            return null;
        }

        var values = new ValueReader(file, errors, resources);
        var pending = new List<PendingFields>();
        var root = Build(map, null, defaultName, string.Empty, values, pending);
        // Must come before the loop below, since object references are looked up from this root,
        // and after Build, since only then does the whole tree exist.
        values.Root = root;
        foreach (var p in pending)
        {
            // "enabled" is passed as a reserved key because ReadComponents has already handled it;
            // otherwise it would be looked up as a serialized field.
            values.ApplyFields(p.Target, p.Fields, p.Item, "enabled");
        }

        return errors.Count > before ? null : root;
    }

    private static GameObject Build(YamlMappingNode map, GameObject? parent, string defaultName, string parentPath, ValueReader values, List<PendingFields> pending)
    {
        // An unnamed entry that places a template takes the last part of its path: "Blocks/Spring"
        // gives "Spring". A non-empty "name" still wins.
        if (map.Children.TryGetValue("template", out var placed) && placed is YamlScalarNode { Value: { Length: > 0 } placedPath })
        {
            defaultName = Path.GetFileName(placedPath);
        }

        var name = map.Children.TryGetValue("name", out var nameNode) && values.TryRead<string>(nameNode, parentPath, out var n) && n.Length > 0 ? n : defaultName;
        // The root's own name is left out of paths, as references start below it: a child "A" of
        // the root has path "A", and its child "B" has "A/B". Error messages use item instead,
        // which shows the root by name.
        var path = parent is null ? string.Empty : parentPath.Length == 0 ? name : $"{parentPath}/{name}";
        var item = parent is null ? name : path;
        var go = map.Children.TryGetValue("template", out var templateNode)
            ? Instance(templateNode, name, item, values)
            : GameObject.CreateTemplate(name);
        if (parent is not null)
        {
            // Attached before placement is read, so position, rotation and scale are then set as
            // local values under the parent.
            go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        // Only reports unknown keys, so that a misspelt one is not silently ignored; the known
        // keys are read below in a fixed order, whatever their order in the file.
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var key = (keyNode as YamlScalarNode)?.Value;
            if (Array.IndexOf(ObjectKeys, key) < 0)
            {
                values.Error(keyNode, item, $"an object has no key \"{key}\" ({string.Join(", ", ObjectKeys)})");
            }
        }

        if (map.Children.TryGetValue("rect", out var rect))
        {
            // Added even when rect is empty, and before go.Transform is taken for the queued
            // fields and for ReadPlacement. The rect fields are applied in the second pass, so
            // after position and scale.
            go.AddComponent(typeof(RectTransform));
            if (rect is YamlMappingNode rectFields)
            {
                pending.Add(new PendingFields(go.Transform, rectFields, $"{item} rect"));
            }
            else if (!YamlText.IsNull(rect))
            {
                values.Error(rect, item, "rect is a map of anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta");
            }
        }

        ReadPlacement(map, go, item, values);
        if (map.Children.TryGetValue("active", out var active) && values.TryRead<bool>(active, $"{item} active", out var isActive))
        {
            go.SetActive(isActive);
        }

        if (map.Children.TryGetValue("layer", out var layer))
        {
            ReadLayer(layer, go, item, values);
        }

        if (map.Children.TryGetValue("components", out var components))
        {
            // The flag is true whenever a "template" key is present, even if that template failed
            // to load and an empty object stands in its place.
            ReadComponents(components, go, templateNode is not null, item, values, pending);
        }

        if (map.Children.TryGetValue("children", out var children))
        {
            if (children is YamlSequenceNode list && list.Children.All(c => c is YamlMappingNode))
            {
                foreach (var child in list.Children)
                {
                    // The recursion passes path, not item, so names under the root start without
                    // the root's name. On a placed template these children are added to the ones
                    // the copy brought along.
                    Build((YamlMappingNode)child, go, "GameObject", path, values, pending);
                }
            }
            else if (!YamlText.IsNull(children))
            {
                values.Error(children, item, "children is a list of objects");
            }
        }

        return go;
    }

    /// <summary>A copy of another template placed in this one (a building block in a segment), named as this entry says.</summary>
    private static GameObject Instance(YamlNode node, string name, string item, ValueReader values)
    {
        if (values.TryRead<string>(node, $"{item} template", out var templatePath) && templatePath.Length > 0)
        {
            var source = values.LoadTemplate(node, templatePath, item);
            if (source is not null)
            {
                // The source stays in the resource cache and is shared, so it is copied before the
                // name, placement or components of this entry change it.
                var copy = Cloner.CopyTemplate(source);
                copy.Name = name;
                return copy;
            }
        }
        else
        {
            values.Error(node, item, "template is the resource name of another template: template: \"Blocks/Spring\"");
        }

        // An empty object lets the rest of the entry be checked for further problems; the error
        // already recorded keeps the tree from being returned.
        return GameObject.CreateTemplate(name);
    }

    private static void ReadPlacement(YamlMappingNode map, GameObject go, string item, ValueReader values)
    {
        var t = go.Transform;
        if (map.Children.TryGetValue("position", out var position) && values.TryRead<Vector3>(position, $"{item} position", out var p))
        {
            t.LocalPosition = p;
        }

        if (map.Children.TryGetValue("rotation", out var rotation))
        {
            // A single number is an angle about z, so "rotation: 90" gives (0, 0, 90); a list is
            // read as x, y, z.
            if (rotation is YamlScalarNode && values.TryRead<float>(rotation, $"{item} rotation", out var z))
            {
                t.LocalEulerAngles = new Vector3(0f, 0f, z);
            }
            else if (rotation is not YamlScalarNode && values.TryRead<Vector3>(rotation, $"{item} rotation", out var euler))
            {
                t.LocalEulerAngles = euler;
            }
        }

        if (map.Children.TryGetValue("scale", out var scale) && values.TryRead<Vector3>(scale, $"{item} scale", out var s))
        {
            // A vector written with two numbers gets z = 0, which suits a position but would
            // flatten a scale, so [2, 3] becomes (2, 3, 1).
            t.LocalScale = scale is YamlSequenceNode { Children.Count: 2 } ? s with { Z = 1f } : s;
        }
    }

    private static void ReadLayer(YamlNode node, GameObject go, string item, ValueReader values)
    {
        var text = (node as YamlScalarNode)?.Value ?? string.Empty;
        // Text that parses as an integer is taken as a layer number, anything else as a layer
        // name; either way the result must lie from 0 to below LayerNames.Count.
        var number = int.TryParse(text, out var n) ? n : LayerNames.NameToLayer(text);
        if (number is < 0 or >= LayerNames.Count || text.Length == 0)
        {
            values.Error(node, item, $"unknown layer \"{text}\"");
            return;
        }

        go.Layer = number;
    }

    private static void ReadComponents(YamlNode node, GameObject go, bool isInstance, string item, ValueReader values, List<PendingFields> pending)
    {
        if (node is not YamlSequenceNode list)
        {
            if (!YamlText.IsNull(node))
            {
                values.Error(node, item, "components is a list of \"- TypeName: { field: value }\"");
            }

            return;
        }

        foreach (var entry in list.Children)
        {
            // Two forms are accepted: a map with exactly one key, the type name with its fields as
            // value, or a bare type name without fields. A map with several keys, often a sign of
            // wrong indentation, falls to the last case and is reported.
            var (typeNode, fieldsNode) = entry switch
            {
                YamlMappingNode { Children.Count: 1 } single => (single.Children.First().Key, single.Children.First().Value),
                YamlScalarNode bare => (bare, (YamlNode?)null),
                _ => (entry, null),
            };
            if (typeNode is not YamlScalarNode { Value: { } typeName })
            {
                values.Error(entry, item, "a component is written \"- TypeName: { field: value }\"");
                continue;
            }

            if (!ComponentTypes.TryFind(typeName, out var type, out var error))
            {
                values.Error(typeNode, item, error);
                continue;
            }

            // On a placed template, a listed type sets the fields of the template's own component of that type.
            var component = isInstance && go.GetComponent(type) is { } own ? own : go.AddComponent(type);
            var componentItem = $"{item} {type.Name}";
            if (fieldsNode is YamlMappingNode fields)
            {
                // Set at once rather than queued, as a bool needs no reference to the tree. It
                // applies only to a Behaviour; on another component the key is an error.
                if (fields.Children.TryGetValue("enabled", out var enabled))
                {
                    if (component is not Behaviour behaviour)
                    {
                        values.Error(enabled, componentItem, $"{type.Name} cannot be switched off");
                    }
                    else if (values.TryRead<bool>(enabled, $"{componentItem}.enabled", out var on))
                    {
                        behaviour.Enabled = on;
                    }
                }

                // Queued because a field may refer to an object or component that has not been
                // built yet.
                pending.Add(new PendingFields(component, fields, componentItem));
            }
            else if (fieldsNode is not null && !YamlText.IsNull(fieldsNode))
            {
                values.Error(fieldsNode, componentItem, "the fields of a component are a map");
            }
        }
    }

    /// <summary>
    /// Target is the component, or the transform for a "rect" map; Item is the prefix that error
    /// messages show for its fields.
    /// </summary>
    private readonly record struct PendingFields(object Target, YamlMappingNode Fields, string Item);
}
