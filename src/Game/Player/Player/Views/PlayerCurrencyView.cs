namespace Vorn.Player;

/// <summary>Reads an item's count once and then adds up the changes it is told of, so that it can wait for a grant in flight.</summary>
public class PlayerCurrencyView : Component, IPlayerCurrencyView
{
    [Authored] private Label _currencyCountText = null!;
    [Authored] private Button? _openTipBtn;
    [Authored] private Button? _openBankBtn;
    [Authored] private Image _iconCurrency = null!;

    private IPlayerController? _player;
    private int _currencyCount;
    private bool _isIconCurrencyInit;

    public Button? ButtonTip => _openTipBtn;

    public Button? ButtonPlus => _openBankBtn;

    public virtual string? CurrencyId => null;

    public virtual void UpdateView(string? itemId, int delta)
    {
        UpdateIcon();
        _currencyCount += delta;
        _currencyCountText.Text = _currencyCount.ToString();
    }

    protected override void OnStart()
    {
        _player = GameModel.Controller.Player;
        _player.OnItemCountChanged += OnItemCountChanged;
        if (!CurrencyId.IsNullOrEmpty())
            Reload();
    }

    protected override void OnDestroyed() => _player?.OnItemCountChanged -= OnItemCountChanged;

    /// <summary>Takes the icon and the count afresh.</summary>
    protected void Reload()
    {
        _isIconCurrencyInit = false;
        _currencyCount = GameModel.Controller.Items.GetItemCount(CurrencyId);
        UpdateView(CurrencyId, 0);
    }

    private void OnItemCountChanged(string itemId, int delta)
    {
        if (itemId == CurrencyId)
            UpdateView(itemId, delta);
    }

    private void UpdateIcon()
    {
        if (_isIconCurrencyInit)
            return;

        _isIconCurrencyInit = true;
        if (CurrencyId is null)
            Log.Error("[UpdateIcon] CurrencyId is null!");

        // An image without a sprite would be a white square.
        _iconCurrency.Sprite = DB.Items[CurrencyId]?.Icon;
        _iconCurrency.Enabled = _iconCurrency.Sprite is not null;
    }
}
