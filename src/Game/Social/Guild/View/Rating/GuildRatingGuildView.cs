/*
 * Fills a reusable row from one guild's data and settles the colour of the place number last,
 * after the colour scheme has been applied.
 */
using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>One guild's row of a rating: place, medal and the guild's card; the player's own guild is lit.</summary>
public sealed class GuildRatingGuildView : PooledListPartView<IGuildRatingGuildViewCommand>
{
    /// <summary>
    /// The bound itself is excluded: place 3 gets the top colour, place 4 does not.
    /// </summary>
    private const int TopPlacesBelow = 4;

    [Authored] private GuildPreView _guildPreview = null!;
    [Authored] private Label _guildPlace = null!;
    [Authored] private Color _colorForTopPlaces = Color.White;
    [Authored] private PlaceObjects _placeObjects = new();
    [Authored] private ColorScheme _colorScheme = new();

    private Color? _placeColor;

    public override void Show(IGuildRatingGuildViewCommand data)
    {
        // Taken once, before the first recolouring, because a later Show may find the label still
        // in a previous guild's colour.
        _placeColor ??= _guildPlace.Color;
        _guildPreview.Init(data.Controller, data.SpecialScoreStringId, data.SpecialScoreStringId);
        _guildPreview.Show(new GuildPreViewData(data.Guild, data.Controller) { IsButtonsHidden = true });
        var place = data.Guild.WorldPlace;
        _guildPlace.Text = place.ToString(CultureInfo.InvariantCulture);
        _placeObjects.SetPlace(place);
        _colorScheme.Apply(data.IsPlayerSelfGuild, force: true);
        // This has to follow the scheme so that a top place wins over it. The player's own guild
        // at place 7 enters neither branch and keeps what the scheme set.
        if (place < TopPlacesBelow)
            _guildPlace.Color = _colorForTopPlaces;
        else if (!data.IsPlayerSelfGuild)
            _guildPlace.Color = _placeColor.Value;
    }

    public override void Hide() => _guildPreview.Clear();
}
