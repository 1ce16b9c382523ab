namespace Vorn.Engine;

internal enum NoticeKind { Event, Entered, Frame, Finished, Exited }

/// <summary>Something to tell the game once a step's pose has been written, so that no handler runs in the middle of a step.</summary>
internal readonly record struct Notice(NoticeKind Kind, object Subject, StateInfo State = default);

/// <summary>The notices of one player that are still to be told, in order. A handler may step the player again.</summary>
internal sealed class Notices
{
    private readonly Queue<Notice> _waiting = new();

    public void Add(Notice notice) => _waiting.Enqueue(notice);

    /// <summary>Raises the clip events as they come, and stops at each notice of another kind.</summary>
    public bool Next(Component player, out Notice notice)
    {
        while (_waiting.TryDequeue(out notice) && !player.IsDestroyed)
        {
            if (notice.Subject is not ClipEvent call)
                return true;
            call.Raise(player);
        }

        return false;
    }
}
