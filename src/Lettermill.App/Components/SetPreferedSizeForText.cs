using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;

namespace Lettermill.App.Components;

/// <summary>Keeps its object's text box as tall as the given text needs, plus an offset, every frame.</summary>
public sealed class SetPreferedSizeForText : Component
{
    public WorldText? tmpText;
    public float offset;
    public WorldText? rectTransform;

    protected override void OnUpdate()
    {
        if (!tmpText.IsAlive())
            return;
        rectTransform ??= GetComponent<WorldText>();
        if (rectTransform is null)
            return;
        rectTransform.Size = new Vector2(rectTransform.Size.X, tmpText.LocalBounds.Size.Y + offset);
    }
}
