using System.Runtime.ExceptionServices;

namespace Vorn.Headless;

/// <summary>
/// Runs work to its end on a thread of its own, which the caller waits for, and throws what it threw as if it had been thrown
/// here: left to end that thread, an exception would end the whole process.
/// </summary>
public static class OwnThread
{
    public static void Run(Action work)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();

        if (failure is not null)
            ExceptionDispatchInfo.Throw(failure);
    }
}
