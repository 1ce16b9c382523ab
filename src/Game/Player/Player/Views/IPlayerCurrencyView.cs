namespace Vorn.Player;

/// <summary>A counter of one item, with a button for its tooltip and one for getting more.</summary>
public interface IPlayerCurrencyView
{
    Button? ButtonTip { get; }

    Button? ButtonPlus { get; }

    void UpdateView(string? itemId, int delta);
}
