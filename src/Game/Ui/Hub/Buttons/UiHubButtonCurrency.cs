using System.Globalization;

namespace Vorn.Hub;

/// <summary>A purse of the hub. It reads the count once and from then on adds the changes that it is told of.</summary>
public abstract class UiHubButtonCurrency : UiHubButtonBase
{
    [Authored] private Image _icon = null!;
    [Authored] private Label _currencyCountText = null!;

    private int _currencyCount;

    public override RectTransform PositionFoFlyObject => _icon.RectTransform;

    protected abstract string CurrencyId { get; }

    public override void Initialize(IUiHubView view, Action onClick)
    {
        if (DB.Items[CurrencyId] is { } currency)
            _icon.Sprite = currency.Icon ?? _icon.Sprite;
        else
            Log.Error("There is no item {0} for the hub to count", CurrencyId);

        base.Initialize(view, onClick);
        UpdateView();
    }

    public void UpdateView() => ShowCount(GameModel.Controller.Items.GetItemCount(CurrencyId, withLockCount: true));

    public void UpdateViewDelta(int delta) => ShowCount(_currencyCount + delta);

    private void ShowCount(int count)
    {
        _currencyCount = count;
        _currencyCountText.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
