namespace Lettermill.Alphabet.Bundles;

/// <summary>Opens a content bundle by its path; null when there is none or it can't be read.</summary>
public interface IBundleOpener
{
    ITemplateBundle? Open(string path);
}
