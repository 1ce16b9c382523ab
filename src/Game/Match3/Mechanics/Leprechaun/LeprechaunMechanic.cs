/*
 * Listens to the field and decides when leprechauns show themselves and where they hop. Init
 * subscribes to two field events and Destroy lets go of them. The intro event leads to one delayed
 * round of show animations. After a completed match step that was a move, each leprechaun able to
 * hop gets a random suitable bush, and the chip itself carries out the hop.
 */
namespace Vorn.Match3;

/// <summary>Where leprechauns look for a bush to hop into.</summary>
public sealed class LeprechaunMechanicConfig : AbstractMechanicConfig
{
    /// <summary>
    /// Offsets are row then column; the default is the four straight neighbours.
    /// </summary>
    public Point[] CheckDirections = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    public override IMatch3Mechanic GetMechanic() => new LeprechaunMechanic().SetConfig(this);
}

/// <summary>After each move every leprechaun that may hops into a free bush beside him; at the start they all show themselves.</summary>
public sealed class LeprechaunMechanic : GenericMechanic<LeprechaunMechanicConfig>
{
    private IField _field = null!;

    public readonly record struct LeprechaunData(Point Point, ILeprechaunChip Chip);

    public override void Init(IMatch3MechanicManager manager)
    {
        _field = manager.Field;
        _field.OnPostMatchCompleted += OnPostMatch;
        _field.OnIntroShown += OnIntroShown;
    }

    public override void Destroy()
    {
        _field.OnPostMatchCompleted -= OnPostMatch;
        _field.OnIntroShown -= OnIntroShown;
        _field = null!;
    }

    private void OnIntroShown()
    {
        // The intro is handled once. Destroy may remove the handler again, which does nothing.
        _field.OnIntroShown -= OnIntroShown;
        // A local copy, because Destroy may null _field before the delay ends.
        var field = _field;
        Core.DoAfterDelay(DB.Match3AnimDelays.LeprechaunShowDelay, () =>
        {
            if (field.GO.IsGone())
                return;
            foreach (var cell in field.Cells)
                (cell.Chip as ILeprechaunChip)?.PlayShowAnims();
        });
    }

    private void OnPostMatch(int row, int col, bool isMove)
    {
        if (!isMove)
            return;
        // The list is fixed before any hop, so a leprechaun moved to a later cell is not met a
        // second time.
        var leprechauns = _field.Cells.Where(cell => cell.Chip is ILeprechaunChip).Select(cell => new LeprechaunData(cell.Point, (ILeprechaunChip)cell.Chip!))
            .ToList();
        foreach (var (point, leprechaun) in leprechauns)
        {
            // A leprechaun in a bush above level 1 stays put, as does one whose bush is about to
            // go.
            if (!_field.TryGetCell(point, out var cell) || !leprechaun.CanLeprechaunMove
                || cell.Blocker is { IsWillBeDeleted: true } or { Level: > 1 } || cell.Blocker is not ILeprechaunBlocker bush
                || !_field.Size.IsInsideCurrentZone(point))
                continue;

            var candidates = new List<(ICell Cell, ILeprechaunBlocker Bush)>();
            foreach (var offset in Settings.CheckDirections)
            {
                // Reads the cells as they are now: an earlier hop in this loop has already filled
                // its target, so two cannot pick the same bush.
                if (_field.TryGetCell(point + offset, out var near) && near is { Blocker: { IsWillBeDeleted: false } blocker, Chip: null }
                    && blocker is ILeprechaunBlocker { IsSuitableForSpawn: true, IsFreeOfLeprechauns: true } nearBush)
                    candidates.Add((near, nearBush));
            }

            if (candidates.Count == 0)
                continue;
            var (target, targetBush) = _field.RandomHandler.GetRandomItem(candidates);
            if (targetBush.CanHideLeprechaun)
                leprechaun.MoveToHide(cell, bush, target, targetBush);
            else
                leprechaun.MoveTo(cell, bush, target, targetBush);
        }
    }
}
