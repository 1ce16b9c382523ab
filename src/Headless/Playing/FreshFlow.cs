namespace Vorn.Headless;

/// <summary>
/// Runs work to its end on a thread that inherits no flow of the caller's, so that the stage it enters is its own, and
/// throws what it threw as if it had been thrown here.
/// </summary>
public static class FreshFlow
{
    public static void Run(Action work)
    {
        using (ExecutionContext.SuppressFlow())
            OwnThread.Run(work);
    }
}
