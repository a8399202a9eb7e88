using Lettermill.Alphabet.Tables;

namespace Lettermill.Alphabet.Tests.Tables;

/// <summary>The project's own content folder, found above the test binaries, and its tables read once.</summary>
public static class ProjectContent
{
    public static readonly string Root = Find();

    public static readonly ContentTables Tables = ContentTables.Load(Root);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lettermill.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }
}
