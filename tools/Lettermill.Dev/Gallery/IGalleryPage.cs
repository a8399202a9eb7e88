using Lettermill.Engine.Objects;

namespace Lettermill.Dev.Gallery;

/// <summary>One page of the gallery: a title, and the objects it puts under its own root.</summary>
public interface IGalleryPage
{
    string Title { get; }

    /// <summary>Builds the page under <paramref name="root"/>, which sits at the centre of the screen and is shown only while the page is.</summary>
    void Build(SceneObject root);
}
