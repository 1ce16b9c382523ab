/*
 * Reports a total of zero seconds whenever asked; initialisation starts no clock.
 */
namespace Vorn.Stat;

public sealed class AnalyticsTimerController : AbsentController, IAnalyticsTimerController
{
    public double TotalTimeInSeconds => 0;

    public void Initialize()
    {
    }
}
