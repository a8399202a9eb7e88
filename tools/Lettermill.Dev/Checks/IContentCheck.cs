namespace Lettermill.Dev.Checks;

/// <summary>One family of content rules that ./dev check holds.</summary>
public interface IContentCheck
{
    string Name { get; }

    void Run(string contentRoot, CheckReport report);
}
