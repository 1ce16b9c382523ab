using Vorn.SimpleShop;

namespace Vorn.Match3;

public sealed partial class Match3ViewController
{
    [Authored] private BoosterPanel _boosterPanel = null!;
    [Authored] private UiMoveWarningHandler _moveWarning = null!;
    [Authored] private MonsterActivator _monsterActivator = null!;

    public BoosterPanel BoosterPanel => _boosterPanel;

    public IEnumerable<Rect> AreasInSight()
    {
        // The board row by row, each run of its cells apart, so that words may stand in a corner that its shape leaves open.
        if (_field is { Size: { } size })
        {
            for (var row = size.Row; row < size.MaxRows; row++)
            {
                var first = -1;
                for (var col = size.Col; col <= size.MaxCols; col++)
                {
                    var isCell = col < size.MaxCols && !_field.GetCell(row, col).IsHole;
                    if (isCell && first < 0)
                    {
                        first = col;
                    }
                    else if (!isCell && first >= 0)
                    {
                        var (a, b) = (_field.FieldToGlobal(first - 0.5f, row - 0.5f), _field.FieldToGlobal(col - 0.5f, row + 0.5f));
                        yield return Rect.FromCorners(a.XY, b.XY);
                        first = -1;
                    }
                }
            }
        }

        if (_ui.LeftPanel.OrNull() is { SceneObject.ActiveInHierarchy: true } goals)
            yield return goals.WorldBounds;
        if (_boosterPanel.OrNull()?.Transform is RectTransform { SceneObject.ActiveInHierarchy: true } boosters)
            yield return boosters.WorldBounds;
        // The card of the booster picked tells how to aim it.
        if (_boosterPanel.OrNull()?.HintPanel?.Transform is RectTransform { SceneObject.ActiveInHierarchy: true } card)
            yield return card.WorldBounds;
        if (_ui.PauseButton.OrNull()?.Transform is RectTransform { SceneObject.ActiveInHierarchy: true } pause)
            yield return pause.WorldBounds;
        // The monster the player faces stands beside the goals.
        if (_monsterActivator.OrNull()?.FigureBounds is { } monster)
            yield return monster;
    }

    /// <summary>The player has picked a booster to aim.</summary>
    public event Action<string>? OnSelectBooster;

    /// <summary>A press on a booster's button: picks it, drops it, or opens its shop when none is left.</summary>
    public void TryUseActiveBooster(string boosterId)
    {
        if (_boosterPanel.GetButton(boosterId) is not { } button || !_field.CanUseBoosters || !CanMakeMoves)
            return;

        if (_field.SelectedBooster?.Id == boosterId)
        {
            _field.ResetBooster(activated: false);
            return;
        }
        if (!button.IsUnlocked)
        {
            _boosterPanel.OnLockedBooster(boosterId);
            return;
        }
        if (!IsFree(boosterId) && GameModel.Controller.Items.GetItemCount(boosterId) < 1)
        {
            _field.ResetBooster(activated: false);
            _match3Controller.BuyBooster(boosterId, callback: null);
            return;
        }

        _field.PrepareBooster(boosterId);
        if (_field.SelectedBooster?.Id != boosterId)
            return;
        _boosterPanel.SelectBooster(boosterId);
        OnSelectBooster?.Invoke(boosterId);
    }

    public void BoosterPanelLock() => _boosterPanel.SetBoosterLockActive(true);

    public void BoosterActivated(string boosterId)
    {
        if (!IsFree(boosterId))
            _match3Controller.UseBooster(boosterId, -1, passive: false);
    }

    public void OnBoosterActivityChanged(string boosterId, bool activity)
    {
        if (activity)
            return;
        _field.OnDarkOverlayHide();
        _boosterPanel.DisableDarkeningOverrides();
    }

    public void OnBoosterReset(string boosterId, bool activated) => _boosterPanel.FieldOnBoosterReset(isResetAll: true);

    private void InitBoosterPanel()
    {
        _boosterPanel.Init(this, GameModel.Controller.Items, IsLessonBooster);
        _moveWarning.Init(_match3Controller.Match3GoalsController);
        _monsterActivator.FindSpawnedMonster(MonsterId);
        _monsterActivator.Subscribe(_match3Controller.Match3GoalsController);
    }

    // A booster that the monster window's lesson lent shows no count and costs nothing. The level's own lessons hand their
    // boosters over as items, which are spent as any others.
    private bool IsLessonBooster(string boosterId) => _match3Controller.TutorialPassiveBoosters.Contains(boosterId);

    private bool IsFree(string boosterId) => IsLessonBooster(boosterId) || GameModel.Controller.Items.GetItemInfinityTime(boosterId) > 0;
}
