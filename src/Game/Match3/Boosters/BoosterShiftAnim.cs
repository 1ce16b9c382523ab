namespace Vorn.Match3;

/// <summary>A glove of the shift booster, which one glove starts for each of the two cells.</summary>
public interface IObjectBooster
{
    void StartAnimShift(ICell cell1, ICell cell2, int index);
}

/// <summary>
/// A glove that grips the chip of one cell, carries a copy of it to the other and puts the chip down there, driven by the
/// events of its clips. The board exchanges the chips itself afterwards.
/// </summary>
public sealed class BoosterShiftAnim : BaseMonoBehaviour, IObjectBooster
{
    [Authored] private SortingGroup? _sortingGroup;
    [Authored] private SceneObject _chipParent = null!;
    [Authored] private SceneObject _chipDisabledBuffer = null!;
    [Authored] private string _animGetHash1 = "Get";
    [Authored] private string _animGetHash2 = "Get";
    [Authored] private string _animFlyHash1 = "Fly";
    [Authored] private string _animFlyHash2 = "Fly";
    [Authored] private string _animPutHash1 = "Put";
    [Authored] private string _animPutHash2 = "Put";
    [Authored] private int _topSortingLayer = 445;
    [Authored] private int _bottomSortingLayer = 440;

    private ICell? _cell1;
    private ICell? _cell2;
    private int _indexShift;
    private SceneObject? _duplicateChip;

    private ClipPlayer? Player => SceneObject.Get<ClipPlayer>();
    private bool IsFirst => _indexShift == 1;

    public void StartAnimShift(ICell cell1, ICell cell2, int index)
    {
        (_cell1, _cell2, _indexShift) = (cell1, cell2, index);
        _sortingGroup?.SortingOrder = IsFirst ? _bottomSortingLayer : _topSortingLayer;
        Player?.Play(IsFirst ? _animGetHash1 : _animGetHash2);
    }

    public void OnGetChip()
    {
        if (_cell1?.Chip is { } chip)
            chip.GO.Transform.SetParent(_chipParent.Transform, keepWorld: true);
    }

    public void OnCompleteAnimGet()
    {
        if (_cell1?.Chip is { } chip && chip.View.MainObjectSprite is { } sprite)
        {
            _duplicateChip = sprite.Clone(_chipParent.Transform);
            _duplicateChip.Transform.Position = sprite.Transform.Position;
            chip.GO.Transform.SetParent(_chipDisabledBuffer.Transform);
        }

        Player?.Play(IsFirst ? _animFlyHash1 : _animFlyHash2);
        if (_cell2 is { } target)
        {
            SceneObject.Transform.TweenPosition(target.GO.Transform.Position, DB.Match3AnimDelays.BoosterShiftMove).Eased(Ease.InOutCubic)
                .Then(() => Player?.Play(IsFirst ? _animPutHash1 : _animPutHash2));
        }
    }

    public void OnPutChip()
    {
        if (_cell1?.Chip is { } chip && _cell2 is { } target && chip.GO.Transform.IsWithin(SceneObject.Transform))
        {
            var body = chip.GO.Transform;
            body.SetParent(target.RootTransform);
            (body.LocalScale, body.LocalPosition, body.LocalAngle) = (Vector3.One, Vector3.Zero, 0);
        }
        _duplicateChip?.Destroy();
    }

    public void OnCompleteAnimPut() => SceneObject.Destroy();
}
