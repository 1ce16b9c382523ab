namespace Vorn.ItemsHint;

/// <summary>Makes any icon open an item's tooltip.</summary>
public sealed class ItemsHintButton : Component
{
    /// <summary>Without one, the item is the one that the picture is named after.</summary>
    [Authored, Shorthand] private string? _id;

    [Authored] private Image? _image;
    [Authored] private Button? _btn;

    private Image Icon => _image ??= Require<Image>();

    private string? ItemId => _id.IsNullOrEmpty() ? Icon.Sprite?.Name : _id;

    public void SetId(string? id)
    {
        _id = id;
        SetUp();
    }

    protected override void OnStart() => SetUp();

    private void SetUp()
    {
        Icon.CatchesPointer = ItemsHintController.IsItemHintExists(ItemId);
        if (Icon.CatchesPointer)
            HintTarget.Arm(_btn ??= SceneObject.GetOrAdd<Button>(), () => ItemsHintController.Show(ItemId, Icon.RectTransform));
    }
}
