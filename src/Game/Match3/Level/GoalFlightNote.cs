namespace Vorn.Match3;

/// <summary>
/// What a goal flight carries, as the log tells it when it is sent and when it lands: the piece's kind and level, and the cell
/// that a blocker or an extra chip left.
/// </summary>
public readonly record struct GoalFlightNote(string Sent, string Landed, Enum Kind, int Level, Point? Cell = null)
{
    public static GoalFlightNote Chip(ChipType kind, int level) =>
        new("Send {0} {1} chip to goal {2}/{3}/{4}", "Finish {0} {1} chip to goal {2}/{3}/{4}", kind, level);

    public static GoalFlightNote Blocker(BlockerType kind, int level, Point cell) => new(
        "Send {0} {1} blocker to goal {2}/{3}/{4} from {5}",
        "Finish {0} {1} blocker to goal {2}/{3}/{4} from {5}",
        kind, level, cell);

    public static GoalFlightNote ExtraChip(ExtraChipType kind, int level, Point cell) => new(
        "Send {0} {1} extra chip to goal {2}/{3}/{4} from {5}",
        "Finish {0} {1} extra chip to goal {2}/{3}/{4} from {5}",
        kind, level, cell);
}
