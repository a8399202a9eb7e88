using Lettermill.Engine.Objects;

namespace Lettermill.CrossPromo.Icons;

/// <summary>What an icon or banner event is about: the promoted app's tag and the object concerned, if any.</summary>
public sealed class PromoItemEventArgs(string tag, SceneObject? sceneObject) : EventArgs
{
    public string Tag { get; set; } = tag;

    public SceneObject? SceneObject { get; set; } = sceneObject;
}
