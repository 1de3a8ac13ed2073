namespace Vorla.Content.House.Data;

/// <summary>A side of a room: north is +Z, east is +X.</summary>
public enum Wall { North, South, East, West }
