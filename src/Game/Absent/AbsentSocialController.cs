using Vorn.Social;

namespace Vorn;

/// <summary>
/// Holds the place of a social feature that the game does not have yet. Its requests go through the social base as the
/// feature's will, and are refused at once with their failure value, as a request is while one of its kind is in flight.
/// </summary>
public abstract class AbsentSocialController : BaseSocialController
{
    public override bool IsStateReady => true;

    /// <summary>The absent server's answer to a request whose caller wants a success flag.</summary>
    protected static bool Refuse(Action<bool> callback)
    {
        callback(false);
        return false;
    }

    /// <summary>Runs a request behind the busy overlay; the callback hears only of its success.</summary>
    protected bool RequestOnSuccess(Func<Action<bool>, bool> request, Action? onSuccess) =>
        RequestStart<bool>(request, isDone =>
        {
            if (isDone)
                onSuccess?.Invoke();
        });
}
