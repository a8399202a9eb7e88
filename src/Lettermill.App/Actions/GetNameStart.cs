using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Stores the part of a name (or of the object's name) before its first "_" or "("; empty when it has neither.</summary>
public sealed class GetNameStart : GraphAction
{
    public Variable<SceneObject?>? gameObject { get; init; }

    public Variable<string> name { get; init; } = "";

    public required Variable<string> storeValue { get; init; }

    public static string Start(string text)
    {
        var end = text.IndexOfAny(['_', '(']);
        return end < 0 ? "" : text[..end];
    }

    protected override void OnEnter()
    {
        var text = string.IsNullOrEmpty(name.Value) ? ObjectOrOwner(gameObject)?.Name ?? "" : name.Value;
        storeValue.Value = Start(text);
        Finish();
    }
}
