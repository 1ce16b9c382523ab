namespace Vorn.Match3;

public sealed partial class Match3Data
{
    /// <summary>The level's charge booster as the designer set it up. It is kept with the level; no rule of the board reads it.</summary>
    public ChargeBoosterData ChargeBooster { get; set; } = new();

    /// <summary>How many chips of each colour charge the booster, and what it drops where.</summary>
    public sealed class ChargeBoosterData
    {
        public bool Active;
        public int RedChipAmount = 10;
        public int BlueChipAmount = 10;
        public int GreenChipAmount = 10;
        public int YellowChipAmount = 10;
        public int PurpleChipAmount = 10;
        public bool IsRandomDrop;
        public List<DropCondition> DropConditions = [];

        /// <summary>The amounts by colour, in the order the designers list them.</summary>
        public Dictionary<ChipType, int> ToDictionary() => new()
        {
            [ChipType.Red] = RedChipAmount,
            [ChipType.Blue] = BlueChipAmount,
            [ChipType.Green] = GreenChipAmount,
            [ChipType.Yellow] = YellowChipAmount,
            [ChipType.Purple] = PurpleChipAmount,
        };
    }

    /// <summary>A chip that the charge booster drops: at a given cell, or anywhere.</summary>
    public sealed class DropCondition
    {
        public bool IsPositionMode;
        public Point Position;
        public ChipType ChipType;
    }
}
