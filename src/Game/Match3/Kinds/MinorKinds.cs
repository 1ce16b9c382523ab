namespace Vorn.Match3;

/// <summary>A layer under a cell's chip.</summary>
public enum ExtraChipType { Null, Water, Wax }

/// <summary>A piece that rides on a chip.</summary>
public enum AttachmentType { None, Shatter }

/// <summary>What a goal counts.</summary>
public enum GoalType { Null, DeleteChip, DeleteBlocker, DeleteGears, DeleteLocks, DeleteExtraChip }
