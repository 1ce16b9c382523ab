/*
 * Fills one card with a save's details and keeps hold of the portrait icon it shows. Show goes
 * through IconOf, which swaps the held icon, and OnDestroyed lets go of the last one.
 */
using Vorn.Portraits;

namespace Vorn.Windows;

/// <summary>One copy of the save in the <see cref="ChooseSaveWindow"/>.</summary>
public sealed class SaveCard : BaseMonoBehaviour
{
    [Authored] private Image _portrait = null!;
    [Authored] private Label _playerName = null!;
    [Authored] private Label _lastPlayed = null!;
    [Authored] private Label _level = null!;
    [Authored] private Label _coins = null!;
    [Authored] private Image _iconCurrency = null!;

    /// <summary>
    /// The one icon this card has locked, or null.
    /// </summary>
    private PortraitsDb.IconData? _heldIcon;

    [Authored] public Button ButtonUse { get; private set; } = null!;

    public void Show(ChooseSaveWS.SaveInfo save)
    {
        _playerName.Text = string.IsNullOrEmpty(save.Name) ? Strings.Get("namechanger_name_default") : save.Name;
        _lastPlayed.Text = TextFormatter.DateTimeFromTimestamp(save.TimeSave);
        _level.Text = save.Level.ToString();
        _coins.Text = save.Coins.ToString();
        _iconCurrency.Sprite = DB.IconCoin;
        // Tries the save's portrait, then the unavailable one, and otherwise keeps the picture
        // already there.
        _portrait.Sprite = IconOf(DB.Portraits[save.Portrait]) ?? IconOf(DB.Portraits.UnavailablePortrait) ?? _portrait.Sprite;
    }

    protected override void OnDestroyed() => _heldIcon?.UnloadRes(SceneObject);

    private Sprite? IconOf(PortraitsDb.PortraitData? portrait)
    {
        // Releasing the former icon first keeps the card to one lock, also when the fallback
        // portrait is tried. A null portrait just releases and gives null.
        _heldIcon?.UnloadRes(SceneObject);
        _heldIcon = portrait?.IconResHolder;
        _heldIcon?.LockUnloading(SceneObject);
        return _heldIcon?.ResHolder?.Icon;
    }
}
