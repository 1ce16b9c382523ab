namespace Vorn.HoRatings;

/// <summary>The score tables of the locations.</summary>
public interface IHoRatingsController;
