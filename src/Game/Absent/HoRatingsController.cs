namespace Vorn.HoRatings;

public sealed class HoRatingsController : AbsentController, IHoRatingsController;
