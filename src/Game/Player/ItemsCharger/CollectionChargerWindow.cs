using Vorn.Widgets;

namespace Vorn.ItemsCharger;

/// <summary>Shows a key item's count before the gain, turns it to the count after, and goes by itself.</summary>
public sealed class CollectionChargerWindow : UiWindowBehaviour<CollectionChargerWS>
{
    private const float ChangeAfter = 0.6f;
    private const float HideAfter = 2.2f;

    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _count = null!;
    [Authored] private Particles? _sparkles;

    public override string Id => PredefinedUiWindowIds.CollectionCharger;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _icon.SetSprite(_settings.ItemId);
        _count.Text = _settings.HeaderTextBefore;
    }

    protected override void Showed()
    {
        base.Showed();
        Tween.Later(ChangeAfter, Change, this);
        Tween.Later(HideAfter, Hide, this);
    }

    private void Change()
    {
        _count.Text = _settings.HeaderTextAfter;
        _sparkles?.Restart();
    }
}
