/*
 * Fills one band of the info window from the reward pack at its index. Show picks the cup, writes
 * the places, takes a pooled element for each reward and then sets the spacing from how many it
 * placed. Hide clears the elements and lets go of the window; it belongs before another Show,
 * which adds elements without clearing earlier ones.
 */
using System.Globalization;
using Vorn.Portraits;
using Vorn.Utils.Pool;

namespace Vorn.GuildEvent.View;

/// <summary>One band of places of the tournament's info window: its cup, its places and what its guilds' members are sent.</summary>
public sealed class GuildEventRewardPack : Component
{
    private const int WideSpacingBelow = 7;
    private const int CuppedPacks = 3;

    [Authored] private GuildEventRewardElement _template = null!;
    [Authored] private PortraitIconView? _templatePortrait;
    [Authored] private Image _cupImg = null!;
    [Authored] private RectTransform _cupImgTransform = null!;
    [Authored] private Label _textNumbStyle1 = null!;
    [Authored] private Label _textNumbStyle2 = null!;
    [Authored] private int _sizeWithCup = 120;
    [Authored] private int _sizeWithoutCup = 90;
    [Authored] private RowLayout _layoutGroupRewards = null!;
    [Authored] private float _spacingNarrowRewards = 8;
    [Authored] private float _spacingWideRewards = 28;

    private SimpleUiTemplateObjectPool<GuildEventRewardElement>? _pool;
    private GuildEventInfoWindow? _infoWindow;

    public int IndexOfPack { get; private set; }

    /// <summary>The rewards on show, in order.</summary>
    public IReadOnlyList<GuildEventRewardElement> Elements => _pool?.Used ?? [];

    public void Show(int packIndex, GuildEventInfoWindow infoWindow)
    {
        (IndexOfPack, _infoWindow) = (packIndex, infoWindow);
        _pool ??= new SimpleUiTemplateObjectPool<GuildEventRewardElement>(_template);
        var database = DB.GuildEvent;
        // With no record at the index the view keeps its previous look, though IndexOfPack has
        // already changed.
        if (database[packIndex] is not { } pack)
            return;

        // A pack stores only its last place; the first follows from the pack before. With packs
        // ending at 1, 3 and 10, index 0 shows "1", index 1 "2-3" and index 2 "4-10".
        var (placeMin, placeMax) = (database.GetRewardPackPlaceMin(packIndex), Math.Max(0, pack.PlaceMax));
        _cupImg.Sprite = packIndex switch
        {
            0 => infoWindow.CupGoldSprite,
            1 => infoWindow.CupSilverSprite,
            2 => infoWindow.CupBronzeSprite,
            _ => infoWindow.CupOtherSprite,
        };
        var side = packIndex < CuppedPacks ? _sizeWithCup : _sizeWithoutCup;
        _cupImgTransform.Size = new Vector2(side, side);

        var isOnePlace = placeMin == placeMax;
        _textNumbStyle1.SceneObject.SetActive(isOnePlace);
        _textNumbStyle2.SceneObject.SetActive(!isOnePlace);
        if (isOnePlace)
            _textNumbStyle1.Text = placeMax.ToString(CultureInfo.InvariantCulture);
        else
            _textNumbStyle2.Text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", placeMin, placeMax);

        var elements = 0;
        // The portrait belongs to the first pack alone, where it counts as an element for the
        // spacing below; other packs destroy theirs.
        if (_templatePortrait.Exists())
        {
            if (packIndex == 0)
            {
                _templatePortrait.Show(infoWindow.Command.GetPlayerPortraitId(), infoWindow.Command.GetIsGuildEventWinner());
                elements++;
            }
            else
            {
                _templatePortrait.SceneObject.Destroy();
                _templatePortrait = null;
            }
        }

        foreach (var reward in pack.Rewards)
        {
            _pool.Take().Show(reward);
            elements++;
        }

        // Chosen last because it needs the full count: a portrait with five rewards makes 6 and
        // stays wide, with six rewards it makes 7 and turns narrow.
        _layoutGroupRewards.Spacing = elements < WideSpacingBelow ? _spacingWideRewards : _spacingNarrowRewards;
    }

    public void Hide()
    {
        _pool?.Clear(static element => element.Clear());
        _infoWindow = null;
    }
}
