namespace Vorla.Content.House.Data;

/// <summary>The generated surfaces a room's floor, walls and ceiling are made of; floors also choose the footstep.</summary>
public enum Surface { Boards, DarkBoards, Plaster, Wallpaper, GreenWallpaper, Tiles, Stone, Brick, Concrete }
