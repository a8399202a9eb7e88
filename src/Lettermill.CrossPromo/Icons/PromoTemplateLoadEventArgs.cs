using Lettermill.Engine.Objects;

namespace Lettermill.CrossPromo.Icons;

/// <summary>The answer to a template request: a fresh copy of the bundle's root, or a failure and whether it is final.</summary>
public sealed class PromoTemplateLoadEventArgs(string bundleName, bool completed, SceneObject? template) : EventArgs
{
    public string bundleName { get; } = bundleName;

    public bool completed { get; } = completed;

    public SceneObject? template { get; } = template;
}
