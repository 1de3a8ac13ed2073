using System.Globalization;
using System.Xml.Linq;
using Vorla.Game.Persistence;

namespace Vorla.Game.Tests.Persistence;

/// <summary>
/// Save documents that carry their generation everywhere: the lives and every element's values derive from it, so
/// a file mixed from two saves, or cut short, is told apart from a whole one of a single generation.
/// </summary>
internal static class SaveGenerations
{
    public const int Objects = 40;

    public static XElement Document(int generation)
    {
        var root = new XElement(SaveFile.Root);
        for (var i = 0; i < Objects; i++)
        {
            root.Add(new XElement(SaveFile.Instance,
                new XAttribute(SaveFile.Id, SaveText.Int(i)),
                new XAttribute(SaveAttributes.X, SaveText.Float(generation + i / 4f)),
                new XAttribute(SaveAttributes.Y, SaveText.Float(generation * 0.5f)),
                new XAttribute(SaveAttributes.Z, SaveText.Float(-generation)),
                new XAttribute(SaveAttributes.PuzzleID, SaveText.Int(generation % 9))));
        }
        root.Add(new XElement(SaveFile.Lifes, SaveText.Int(generation)));
        return root;
    }

    /// <summary>The document's generation, or -1 when it is not one whole generation.</summary>
    public static int Of(XElement root)
    {
        var generation = int.Parse(root.Element(SaveFile.Lifes)!.Value, CultureInfo.InvariantCulture);
        return XNode.DeepEquals(root, Document(generation)) ? generation : -1;
    }
}
