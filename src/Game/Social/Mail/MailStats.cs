using Vorn.GameEvent;
using Vorn.Stat;

namespace Vorn.Mail;

/// <summary>
/// The mail box's "post" events of one mail. While a game event runs, they also tell which event it is and on which of its
/// days, counted from its start; a mail that the game writes for the player is told of only then.
/// </summary>
internal static class MailStats
{
    private const int DaySeconds = 86_400;

    public static void Received(int mailId)
    {
        if (RunningEvent() is { } running)
            Send(StatEvent.Event.Post.Actions.Received, mailId, running);
    }

    public static void PickedUp(int mailId) => Send(StatEvent.Event.Post.Actions.PickUp, mailId, RunningEvent());

    private static void Send(string action, int mailId, (string Id, int Start)? running)
    {
        var stat = StatEvent.Create(StatEvent.Event.Post.ID)
            .Add(StatEvent.Event.Post.Parameters.Action, action)
            .Add(StatEvent.Event.Post.Parameters.ID, mailId);
        if (running is var (eventId, start))
        {
            stat.Add(StatEvent.Event.Post.Parameters.Day, (start - Core.Time.Timestamp) / DaySeconds)
                .Add(StatEvent.Event.Post.Parameters.EventId, eventId);
        }

        stat.Send();
    }

    private static (string Id, int Start)? RunningEvent() =>
        GameModel.Controller?.GameEventController is { ID: var id, ActiveEventStartTimestamp: >= 1 and var start } && id != GameEventController.NoEventId
            ? (id, start)
            : null;
}
