using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.Bundles;

/// <summary>An open content bundle: templates by name, absent when it holds none of that name.</summary>
public interface ITemplateBundle
{
    SceneObject? LoadTemplate(string name);
}
