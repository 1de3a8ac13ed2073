namespace Vorla.Content.House.Pieces;

/// <summary>
/// The pieces a house places by name. Furniture and props are solid and block sight; the story pieces are the
/// world objects of the game (hiding places, items, locks, the cage, lamps, triggers, the patrol's waypoints).
/// </summary>
internal static class PieceTable
{
    public static readonly IReadOnlyDictionary<string, Action<PieceContext>> Pieces = new Dictionary<string, Action<PieceContext>>
    {
        ["Bed"] = StoryPieces.Bed,
        ["Chest"] = StoryPieces.Chest,
        ["Item"] = StoryPieces.LooseItem,
        ["TutorialPlate"] = StoryPieces.TutorialPlate,
        ["Chain"] = StoryPieces.Chain,
        ["Padlock"] = StoryPieces.Hasp,
        ["Boards"] = StoryPieces.NailedBoards,
        ["HangedMan"] = StoryPieces.HangedMan,
        ["Cage"] = StoryPieces.Cage,
        ["Painting"] = StoryPieces.Painting,
        ["Lamp"] = StoryPieces.Lamp,
        ["Trigger"] = StoryPieces.Trigger,
        ["Puzzle"] = StoryPieces.Puzzle,
        ["PoliceMan"] = StoryPieces.PoliceMan,
        ["Table"] = Furniture.Table,
        ["Chair"] = Furniture.Chair,
        ["Wardrobe"] = Furniture.Wardrobe,
        ["Bookcase"] = Furniture.Bookcase,
        ["Sofa"] = Furniture.Sofa,
        ["Counter"] = Furniture.Counter,
        ["Stove"] = Furniture.Stove,
        ["Bathtub"] = Furniture.Bathtub,
        ["Sink"] = Furniture.Sink,
        ["Crates"] = Furniture.Crates,
        ["Barrel"] = Furniture.Barrel,
        ["Shelf"] = Furniture.Shelf,
        ["Desk"] = Furniture.Desk,
        ["Rug"] = Furniture.Rug,
        ["Beam"] = Furniture.LowBeam,
        ["Ramp"] = Furniture.Ramp,
        ["Landing"] = Furniture.Landing,
        ["Pipes"] = Furniture.Pipes,
        ["Clock"] = Furniture.Clock,
        ["Window"] = Furniture.Window,
        ["Blood"] = Furniture.Blood,
    };
}
