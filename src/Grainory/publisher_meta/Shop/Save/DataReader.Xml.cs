using System.Xml;
using System.Xml.Serialization;
using Grainory.Engine.Logging;

namespace Orvane.Shop;

/// <summary>
/// XML save helpers kept beside the JSON lists; nothing in the game calls them. Like the JSON files, an XML file
/// is a name in the data folder (a name with a folder in it is refused), written atomically.
/// </summary>
public static partial class DataReader
{
    /// <summary>The object stored in the file, or the default when the file is missing or empty (an empty file is logged).</summary>
    /// <exception cref="InvalidOperationException">The file's text is not an XML form of <typeparamref name="T"/>.</exception>
    public static T? LoadXML<T>(string xmlFilePath)
    {
        var content = GetContentXMLFile(xmlFilePath);
        if (content.Length == 0)
        {
            Log.Warning(xmlFilePath + " is empty");
            return default;
        }
        return LoadXMLContent<T>(content);
    }

    /// <summary>The whole file, or "" when it is missing (or the run keeps nothing on disk).</summary>
    public static string GetContentXMLFile(string xmlFilePath) => Folder?.ReadText(xmlFilePath) ?? "";

    public static T? LoadXMLContent<T>(string content)
    {
        using var reader = XmlReader.Create(new StringReader(content), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }

    public static void SaveXML<T>(string path, T saveObj) where T : notnull => Folder?.WriteText(path, ToXML(saveObj));

    /// <summary>The XML serializer's text for the object, by its own type.</summary>
    public static string ToXML(object saveObj)
    {
        using var text = new StringWriter();
        new XmlSerializer(saveObj.GetType()).Serialize(text, saveObj);
        return text.ToString();
    }
}
