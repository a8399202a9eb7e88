using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;

namespace Lettermill.Services.Storage;

/// <summary>Reading XML into a typed value, and texts from the built-in resources or the data folder.</summary>
public static class XmlHelper
{
    private static readonly XmlReaderSettings Safe = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    public static T? FromXml<T>(string xml)
        where T : class
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(xml));
        using var reader = XmlReader.Create(stream, Safe);
        return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
    }

    /// <summary>The text of a built-in text resource; null when there is none.</summary>
    public static string? LoadResourceText(string name) => Resources.Load<TextAsset>(name)?.Text;

    /// <summary>A built-in text resource read as an XML document; null when there is none.</summary>
    public static XmlDocument? LoadResourceDocument(string name)
    {
        if (LoadResourceText(name) is not { } text)
            return null;
        var document = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), Safe);
        document.Load(reader);
        return document;
    }

    /// <summary>
    /// The text of a file in the data folder, read as a store text is, up to <see cref="StorageLimits.TextMaxBytes"/>;
    /// null when it is missing or empty (as a pipe or a device reads, unopened), when the path would lead out of the
    /// folder, or, with one warning, when it is a link, is too large or can't be read.
    /// </summary>
    public static string? LoadAsset(string path, string extension)
    {
        var root = Path.GetFullPath(Application.DataFolder);
        var file = Path.GetFullPath(Path.Combine(root, path + extension));
        if (!file.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Debug.LogError("XmlHelper: refused a path outside the data folder: ", path);
            return null;
        }
        try
        {
            var text = DataFile.ReadAllText(file, (int)Math.Min(StorageLimits.TextMaxBytes, int.MaxValue));
            return text is { Length: 0 } ? null : text;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not read {Path.GetFileName(file)} ({e.Message})");
            return null;
        }
    }
}
