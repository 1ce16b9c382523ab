using Vorn.Guild;

namespace Vorn.HoRatings;

/// <summary>A player's best score at one rank of a location.</summary>
public sealed record RatingListElement(PlayerData PlayerData, int Score);
