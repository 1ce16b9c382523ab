namespace Vorn.Stat;

public sealed class AnalyticsTimerController : AbsentController, IAnalyticsTimerController
{
    public void Initialize()
    {
    }
}
