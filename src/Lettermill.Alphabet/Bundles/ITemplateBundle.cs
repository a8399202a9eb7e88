using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.Bundles;

/// <summary>An open content bundle: templates by name, absent when it holds none of that name.</summary>
public interface ITemplateBundle
{
    SceneObject? LoadTemplate(string name);

    /// <summary>Starts the slow part of making a template that will soon be loaded; nothing for a bundle that can't.</summary>
    void PrepareTemplate(string name)
    {
    }
}
