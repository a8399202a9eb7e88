using Lettermill.Engine.Objects;

namespace Lettermill.App.Components;

/// <summary>Keeps its object only on the platforms that want it; this one answers as Android.</summary>
public sealed class SetActiveDependsOnPlatform : Component
{
    public bool isAndroid = true;
    public bool isIos;

    protected override void OnCreate() => SceneObject.SetActive(isAndroid);
}
