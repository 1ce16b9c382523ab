/*
 * Puts one leader's data on a row that can be filled again and again. HoLeaderBoardView clones and
 * places the rows, and moves the exposed transform, place, score and crown itself when the player
 * climbs.
 */
namespace Vorn.Ho;

/// <summary>One row of a location's leader list: place, portrait, name and score, with the crown and the player's highlight.</summary>
public sealed class HoLeaderBoardSlotView : Component
{
    private const float CrownFadeSeconds = 0.5f;

    [Authored] private Label _name = null!;
    [Authored] private Label _place = null!;
    [Authored] private Label _score = null!;
    [Authored] private SceneObject _innerFriendSymbol = null!;
    [Authored] private SceneObject _playerBackGround = null!;
    [Authored] private Image _portrait = null!;
    [Authored] private Image _bestPlayerSymbol = null!;

    public RectTransform Rt => RectTransform;

    public Label Place => _place;

    public Label Score => _score;

    public Image Crown => _bestPlayerSymbol;

    public HoLeaderData? Item { get; private set; }

    public void Initialize(HoLeaderData item, Sprite? portrait)
    {
        Item = item;
        _name.Text = item.Name + ":";
        _place.Text = $"{item.Place}.";
        _score.Text = $"{item.Score}";
        // Without a portrait the row keeps the picture it already has.
        _portrait.Sprite = portrait ?? _portrait.Sprite;

        _bestPlayerSymbol.SceneObject.SetActive(item.IsBest);
        // Every crown starts clear: the best row's fades in here, and another row's can fade in
        // later from nothing if the player takes first place.
        _bestPlayerSymbol.Alpha = 0;
        if (item.IsBest)
            _bestPlayerSymbol.TweenAlpha(1, CrownFadeSeconds);

        _innerFriendSymbol.SetActive(item.IsInnerFriend || item.IsFbFriend);
        _playerBackGround.SetActive(item.IsPlayer);
        SceneObject.SetActive(true);
    }

    public void Clear() => _portrait.Sprite = null;
}
