using System.Text.Json;
using System.Text.Json.Nodes;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Serialization;

namespace Lettermill.Engine.Assets;

/// <summary>
/// Reads a template from a JSON object tree:
/// <code>{ "name": "Icon", "active": true, "layer": 0, "tag": "Untagged", "position": [0, 0, 0],
///   "rotation": [0, 0, 0, 1], "scale": [1, 1, 1],
///   "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "@icon.png" } } ],
///   "children": [ ... ] }</code>
/// Only types in the <see cref="ComponentRegistry"/> are made; an unknown one is skipped with a warning.
/// A field that holds an engine object takes "@name" of an asset in the same bundle. A tree is bounded in depth,
/// in objects and in text, far above what a promotion needs, so that a small download can't build a scene that
/// stalls the game or fills its memory: past a bound the whole tree is refused.
/// </summary>
public static class ObjectTree
{
    public const int MaxDepth = 64;

    public const int MaxObjects = 1000;

    /// <summary>The longest tree text read: its parsed form takes many times its size while the tree is built.</summary>
    public const int MaxTextLength = 2 << 20;

    public static SceneObject Read(string json, AssetBundle? bundle)
    {
        if (json.Length > MaxTextLength)
            throw new InvalidDataException($"the object tree's text is longer than {MaxTextLength} characters");
        var node = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException("an object tree must be a JSON object");
        var root = SceneObject.CreateTemplate(Text(node, "name") ?? "Object");
        var made = 1;
        Fill(root, node, bundle, 0, ref made);
        return root;
    }

    private static void Fill(SceneObject obj, JsonObject node, AssetBundle? bundle, int depth, ref int made)
    {
        if (depth > MaxDepth)
            throw new InvalidDataException("the object tree is nested too deeply");
        obj.SetActive(node["active"]?.GetValue<bool>() ?? true);
        obj.Layer = Math.Clamp(node["layer"]?.GetValue<int>() ?? 0, 0, 31);
        obj.Tag = Text(node, "tag") ?? "Untagged";
        var t = obj.Transform;
        t.SetLocalPose(Vector(node["position"], Vector3.Zero), Rotation(node["rotation"]), Vector(node["scale"], Vector3.One));
        if (node["components"] is JsonArray components)
        {
            foreach (var item in components)
            {
                if (item is JsonObject component)
                    AddComponent(obj, component, bundle);
            }
        }
        if (node["children"] is JsonArray children)
        {
            foreach (var item in children)
            {
                if (item is not JsonObject child)
                    continue;
                if (++made > MaxObjects)
                    throw new InvalidDataException($"the object tree holds more than {MaxObjects} objects");
                var childObj = new SceneObject(Text(child, "name") ?? "Object", t);
                Fill(childObj, child, bundle, depth + 1, ref made);
            }
        }
    }

    private static void AddComponent(SceneObject obj, JsonObject node, AssetBundle? bundle)
    {
        var type = Text(node, "type") ?? "";
        if (ComponentRegistry.Create(type) is not { } component)
        {
            EngineLog.Warning($"An object tree names the component type '{type}', which is not allowed; it was left out");
            return;
        }
        if (node["fields"] is JsonObject fields)
        {
            var plain = new JsonObject();
            foreach (var field in JsonFields.FieldsOf(component.GetType()))
            {
                var name = JsonFields.NameOf(field);
                if (!fields.TryGetPropertyValue(name, out var value) || value is null)
                    continue;
                if (typeof(EngineObject).IsAssignableFrom(field.FieldType))
                {
                    if (value.GetValueKind() == JsonValueKind.String && value.GetValue<string>() is ['@', .. var asset] && bundle is not null)
                        field.SetValue(component, LoadFromBundle(bundle, field.FieldType, asset));
                    continue;
                }
                plain[name] = value.DeepClone();
            }
            JsonFields.Overwrite(plain.ToJsonString(), component);
        }
        obj.Add(component);
    }

    private static object? LoadFromBundle(AssetBundle bundle, Type type, string name) =>
        typeof(AssetBundle).GetMethod(nameof(AssetBundle.LoadAsset))!.MakeGenericMethod(type).Invoke(bundle, [name]);

    private static string? Text(JsonObject node, string name) =>
        node[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    private static Vector3 Vector(JsonNode? node, Vector3 fallback) =>
        node is JsonArray { Count: 3 } a ? new Vector3(a[0]!.GetValue<float>(), a[1]!.GetValue<float>(), a[2]!.GetValue<float>()) : fallback;

    private static Quaternion Rotation(JsonNode? node) =>
        node is JsonArray { Count: 4 } a ? new Quaternion(a[0]!.GetValue<float>(), a[1]!.GetValue<float>(), a[2]!.GetValue<float>(), a[3]!.GetValue<float>()) : Quaternion.Identity;
}
