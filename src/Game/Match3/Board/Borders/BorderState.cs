namespace Vorn.Match3;

/// <summary>Which of a cell's eight neighbours can be played: inside the grid and not a hole.</summary>
public struct BorderState
{
    public bool Left;
    public bool Right;
    public bool Top;
    public bool TopLeft;
    public bool TopRight;
    public bool Down;
    public bool DownRight;
    public bool DownLeft;

    /// <summary>In the order left, right, top, top-left, top-right, down, down-right, down-left; other indices are ignored.</summary>
    public bool this[int index]
    {
        readonly get => index switch
        {
            0 => Left,
            1 => Right,
            2 => Top,
            3 => TopLeft,
            4 => TopRight,
            5 => Down,
            6 => DownRight,
            7 => DownLeft,
            _ => false,
        };
        set
        {
            switch (index)
            {
                case 0: Left = value; break;
                case 1: Right = value; break;
                case 2: Top = value; break;
                case 3: TopLeft = value; break;
                case 4: TopRight = value; break;
                case 5: Down = value; break;
                case 6: DownRight = value; break;
                case 7: DownLeft = value; break;
            }
        }
    }
}
