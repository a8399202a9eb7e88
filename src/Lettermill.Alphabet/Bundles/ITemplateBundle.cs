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

    /// <summary>Whether loading the template now would find its slow part done; true for a bundle that does not prepare.</summary>
    bool IsTemplatePrepared(string name) => true;
}
