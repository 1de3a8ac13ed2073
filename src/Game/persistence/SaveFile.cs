using System.Text;
using System.Xml;
using System.Xml.Linq;
using Vorla.Engine;
using Vorla.Engine.Storage;

namespace Vorla.Game.Persistence;

/// <summary>
/// The save file on the disk: the document "gen" with one "instance" element per saved object and the lives in
/// "lifes", written exactly as the game has always written it (no declaration, two-space indent, line feeds, no
/// line feed after the closing tag) through the crash-safe file layer, and read with DTDs prohibited and nothing
/// resolved from outside. A file that is not well-formed, has another root or lacks "lifes" is not whole: the
/// previous save (the backup copy) is read instead, and the log says so.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "save.xml";
    public const string Root = "gen";
    public const string Instance = "instance";
    public const string Lifes = "lifes";
    public const string Id = "id";

    /// <summary>Far above any real save (a few kilobytes); a larger file is not read.</summary>
    public const long SizeLimit = 16 << 20;

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        OmitXmlDeclaration = true,
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Replace,
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
    };

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    private readonly SafeFile<XElement> file;

    public SaveFile(string path, Log log, FileOperations? operations = null)
    {
        file = new SafeFile<XElement>(path, "Save file", SizeLimit, Parse, log, operations);
    }

    public string Path => file.Path;

    /// <summary>A save to continue from: the file or its backup copy.</summary>
    public bool Exists => file.Exists;

    /// <summary>The root "gen" of the file (or of its backup copy), or null when neither could be read (logged).</summary>
    public XElement? Read() => file.Load("nothing is restored").Value;

    /// <summary>Replaces the file with the document.</summary>
    /// <exception cref="IOException">Nothing was replaced.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public void Write(XElement root) => file.Save(Format(root));

    /// <summary>The file's exact text for a document.</summary>
    public static string Format(XElement root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var text = new StringBuilder();
        using (var writer = XmlWriter.Create(text, WriterSettings)) root.WriteTo(writer);
        return text.ToString();
    }

    /// <summary>Reads a document and checks that it is a whole save file.</summary>
    /// <exception cref="FormatException">Not well-formed, not rooted in "gen", or without "lifes".</exception>
    public static XElement Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            document = XDocument.Load(reader);
        }
        catch (XmlException ex)
        {
            throw new FormatException($"it is not well-formed XML: {ex.Message}", ex);
        }
        var root = document.Root!;
        if (root.Name != Root) throw new FormatException($"its root is \"{root.Name}\", not \"{Root}\"");
        if (root.Element(Lifes) is null) throw new FormatException($"it has no \"{Lifes}\"");
        return root;
    }
}
