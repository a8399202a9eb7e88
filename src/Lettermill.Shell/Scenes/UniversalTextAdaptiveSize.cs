using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;

namespace Lettermill.Shell.Scenes;

/// <summary>Gives a group of texts one common largest font size: the smallest of their sizes.</summary>
public sealed class UniversalTextAdaptiveSize : Component
{
    public const float LargestSize = 500;

    public List<SceneObject?> Text_Objects_Array = [];

    protected override void OnStart()
    {
        var texts = Text_Objects_Array
            .Where(o => o.IsAlive())
            .Select(o => o!.GetComponent<WorldText>())
            .OfType<WorldText>()
            .ToList();
        var smallest = LargestSize;
        foreach (var text in texts)
            smallest = MathF.Min(smallest, text.FontSize);
        foreach (var text in texts)
            text.MaxFontSize = smallest;
    }
}
