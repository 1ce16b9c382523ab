/*
 * Collects two cells over successive taps and then has their chips exchanged. The first valid tap
 * is remembered in _selectedCell, and a second valid tap on another cell starts Apply and clears
 * the choice. Apply locks the controller, starts a glove at each cell and reports the booster as
 * used, while the exchange itself waits on a timer.
 */
namespace Vorn.Match3;

/// <summary>Exchanges the chips of any two cells, near or far, without costing a move.</summary>
public sealed class BoosterShift(IFieldForBooster field) : IActiveBooster
{
    private ICell? _selectedCell;

    public string Id => BoosterIds.Shift;
    public bool IsLockingDoubleTap => true;

    /// <summary>The cell chosen first, while the second is awaited.</summary>
    public ICell? SelectedCell => _selectedCell;

    public bool IsValidCell(ICell cell) => BoosterTargets.CanBeMoved(cell);

    public void CellClicked(IMatch3ViewControllerBoosters controller, ICell cell)
    {
        if (_selectedCell is null)
        {
            if (IsValidCell(cell))
            {
                _selectedCell = cell;
                field.SelectBoosterCell(Id, cell);
            }
            else
            {
                BoosterTargets.Refuse(cell);
            }
        }
        else if (cell == _selectedCell)
        {
            // A second tap on the chosen cell takes the choice back, so the next tap counts as a
            // first one again.
            _selectedCell = null;
            BoosterTargets.Refuse(cell);
        }
        else if (IsValidCell(cell))
        {
            Apply(controller, _selectedCell, cell);
            Reset();
        }
        else
        {
            // The first cell stays chosen, so the player can try another second cell.
            BoosterTargets.Refuse(cell);
        }
    }

    public void Reset()
    {
        _selectedCell = null;
        field.DisableInactive();
    }

    /// <summary>
    /// Takes the cells as arguments because the delayed callbacks run after Reset has cleared
    /// _selectedCell.
    /// </summary>
    private void Apply(IMatch3ViewControllerBoosters controller, ICell first, ICell second)
    {
        var delays = DB.Match3AnimDelays;
        controller.Lock(true);
        field.LogHandler.LogWarning("[ACTIVE BOOSTER] Swap from {0} to {1}", first.Point, second.Point);
        BoosterTargets.Shine(first);
        BoosterTargets.Shine(second);

        // Each glove carries one chip across; the one from the first cell sets off a moment later.
        var template = DB.Match3Objects.ApplyShift;
        var fromSecond = BaseMonoBehaviour.InstantiateGameObject(template, second.GO.Transform);
        field.DoAfterDelay(delays.BoosterShiftApplyDelay, () =>
            BaseMonoBehaviour.InstantiateGameObject(template, first.GO.Transform)?.Get<IObjectBooster>()?.StartAnimShift(first, second, 1));
        fromSecond?.Get<IObjectBooster>()?.StartAnimShift(second, first, 2);
        field.BoosterActivated(Id);
        // This delay runs from the same moment as the glove delay above, not after it, so it has
        // to cover the later glove's start and flight. The exchange happens even if no glove could
        // be created.
        field.DoAfterDelay(delays.BoosterShiftApply, () =>
        {
            field.UseBoosterShift(first, second);
            field.UseBoosterEnd(Id);
        });
        AudioManager.PlaySfx(("audio/match3", "aud_glove_booster_hit"));
    }
}
