using System.Text;
using System.Xml.Serialization;

namespace Lettermill.Services.Storage;

/// <summary>Reading XML into a typed value.</summary>
public static class XmlHelper
{
    public static T? FromXml<T>(string xml)
        where T : class
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(xml));
        var settings = new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = System.Xml.XmlReader.Create(stream, settings);
        return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
    }
}
