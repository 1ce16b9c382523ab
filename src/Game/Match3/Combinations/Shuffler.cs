namespace Vorn.Match3;

/// <summary>Deals a dead board's chips over the same cells again, so that there is a move and no match.</summary>
internal sealed class Shuffler
{
    /// <summary>The attempts that follow the first before the level is given up.</summary>
    public const int MAX_SHUFFLE_COUNT = 50;

    /// <summary>Some sets of chips cannot be laid without a match at all, so an attempt has to stop trying.</summary>
    private const int DealsPerAttempt = 20;

    private readonly Field _field;
    private readonly List<ICell> _cells;
    private readonly List<ShuffleChip> _chips;
    private readonly IComboMask[] _masks;

    public Shuffler(Field field)
    {
        _field = field;
        _cells = [.. field.ActiveZone.Where(cell => cell is { IsHole: false, IsBlocked: false, Chip.CanShuffle: true })];
        _chips = _cells.ConvertAll(cell => new ShuffleChip(cell.Chip!, cell.Chip!.GO.Transform.Position));
        _masks = [.. field.ComboMechanic.Combinations.SelectMany(combination => combination.Masks)];
    }

    public bool TryShuffle()
    {
        for (var attempt = 0; attempt <= MAX_SHUFFLE_COUNT; attempt++)
        {
            if (Enumerable.Range(0, DealsPerAttempt).Select(_ => Deal()).FirstOrDefault(deal => deal is not null) is not { } dealt)
                continue;

            _cells.ForEach(cell => cell.DeleteChip());
            _cells.ForEach(cell => cell.AddChip(dealt[cell.Point], keepPosition: false));
            if (!_field.PossibleCombinations.HasCombination(_field))
                continue;

            if (_field.IsProcess)
                Fly();
            return true;
        }

        return false;
    }

    /// <summary>Gives each cell, in random order, the most plentiful kind that completes no shape. Null at a dead end.</summary>
    private Dictionary<Point, IChip>? Deal()
    {
        var dealt = new Dictionary<Point, IChip>();
        var piles = _chips.Select(lifted => lifted.Chip).GroupBy(chip => chip.Type).Select(pile => new Queue<IChip>(pile)).ToList();
        var open = _cells.ConvertAll(cell => cell.Point);
        while (_field.RandomHandler.TryGetRandomItem(open, out var point, out var index))
        {
            var pile = piles.OrderByDescending(pile => pile.Count)
                .FirstOrDefault(pile => pile.Count > 0 && !CompletesShape(dealt, point, pile.Peek().Type.GetColor()));
            if (pile is null)
                return null;
            dealt[point] = pile.Dequeue();
            open.RemoveAt(index);
        }

        return dealt;
    }

    private bool CompletesShape(Dictionary<Point, IChip> dealt, Point point, ChipType color) =>
        color != ChipType.Null && _masks.Any(mask => mask.Points.Any(own => mask.Points.All(
            other => other == own || dealt.GetValueOrDefault(point + other - own)?.Type.GetColor() == color)));

    private void Fly()
    {
        Match3Sounds.Play("aud_shuffle");
        foreach (var (chip, oldPosition) in _chips)
            chip.AnimateFlyFromPosition(oldPosition, DB.Match3AnimDelays.ShuffleMoveTime, DB.Match3AnimDelays.ShuffleMoveDelay);
    }

    private readonly record struct ShuffleChip(IChip Chip, Vector3 OldPosition);
}
