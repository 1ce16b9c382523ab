namespace Vorn.Match3;

/// <summary>The way chips fall in a cell.</summary>
public enum CellDirection { Null = -1, Down, Up, Left, Right }

/// <summary>The side from which new chips enter a cell; <see cref="Null"/> where none do.</summary>
public enum FillDirection { Null, Up, Down, Left, Right }

/// <summary>The way a piece moves.</summary>
public enum ChipDirection { None = -1, Up, Down, Left, Right, UpLeft, UpRight, DownLeft, DownRight }

/// <summary>Some of the eight neighbours of a cell.</summary>
[Flags]
public enum NeighborFlag { None = 0, Up = 1, Down = 2, Left = 4, Right = 8, UpLeft = 16, UpRight = 32, DownLeft = 64, DownRight = 128 }

/// <summary>A side or a corner of a cell.</summary>
[Flags]
public enum Side
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 4,
    Right = 8,
    TopLeft = Top | Left,
    TopRight = Top | Right,
    BottomLeft = Bottom | Left,
    BottomRight = Bottom | Right,
}
