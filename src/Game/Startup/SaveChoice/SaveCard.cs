namespace Vorn.Windows;

/// <summary>One copy of the save in the <see cref="ChooseSaveWindow"/>.</summary>
public sealed class SaveCard : BaseMonoBehaviour
{
    [Authored] private Label _playerName = null!;
    [Authored] private Label _lastPlayed = null!;
    [Authored] private Label _level = null!;
    [Authored] private Label _coins = null!;
    [Authored] private Image _iconCurrency = null!;

    [Authored] public Button ButtonUse { get; private set; } = null!;

    public void Show(ChooseSaveWS.SaveInfo save)
    {
        _playerName.Text = string.IsNullOrEmpty(save.Name) ? Strings.Get("namechanger_name_default") : save.Name;
        _lastPlayed.Text = TextFormatter.DateTimeFromTimestamp(save.TimeSave);
        _level.Text = save.Level.ToString();
        _coins.Text = save.Coins.ToString();
        _iconCurrency.Sprite = DB.IconCoin;
    }
}
