namespace Vorn.Content;

/// <summary>File work whose failure is logged and never stops the game.</summary>
internal static class ContentFiles
{
    public static bool Try(Action work, string complaint)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception failure) when (IO.IsFileFailure(failure))
        {
            Log.Error("{0} {1}", complaint, failure);
            return false;
        }
    }
}
