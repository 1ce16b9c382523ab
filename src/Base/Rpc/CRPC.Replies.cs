/*
 * Carries the answer to a heartbeat from raw status and body to events, component calls and the
 * link's online state. SendInvocations hands ResultHandler to the network. It closes the request
 * first, then passes an Ok body through Receive and Read to Invoke, and any other status to
 * HandleRefusal. A failure ends in Halt, Retry or GoOffline, or in an error event alone.
 */
using System.Text.RegularExpressions;

namespace Vorn.Base;

public sealed partial class CRPC
{
    /// <summary>
    /// The quotes are part of the text, because the body is a JSON string and is compared whole: a
    /// bare version_outdated would not match.
    /// </summary>
    private const string VersionOutdatedBody = "\"version_outdated\"";

    /// <summary>
    /// Rates a whole reply; Receive casts the server's number to it. 0 leaves the errors list
    /// unreported, 1 reports it and still runs the calls, 2 reports it and runs none. An unlisted
    /// number such as 3 acts like 1.
    /// </summary>
    public enum ErrorLevelType
    {
        None,
        NonCritical,
        Critical,
    }

    [GeneratedRegex("\"deviceSecret\":\"[^\"]*\"")]
    private static partial Regex IssuedSecret();

    private void ResultHandler(long status, string body)
    {
        _hearthbeatRequest = null;
        // Done before any event or component call, because PendingCalls matches answers only to
        // calls that are already Completed.
        _sentInvocationList.ForEach(call => call.Progress = CallProgress.Completed);
        _sentInvocationList.Clear();

        if (status != HttpStatus.Ok)
        {
            OnHeartBeatSent?.Invoke(false);
            HandleRefusal(status, body);
        }
        else if (Receive(body))
        {
            OnHeartBeatSent?.Invoke(true);
            GoOnline();
        }
        else
        {
            // An unreadable reply raises two errors: ServerInternalError from Read, then this one.
            NotifyError(Error.ServerInvocationError);
            OnHeartBeatSent?.Invoke(false);
            Retry();
        }
    }

    private void HandleRefusal(long status, string body)
    {
        switch (status)
        {
            case HttpStatus.Conflict:
                OnKickedByOthers?.Invoke();
                Halt();
                Log.Warning("Kicked by others!!!");
                break;
            // Must stand before the plain Gone case, which takes any other body as the error's
            // name and does not retry.
            case HttpStatus.Gone when body == VersionOutdatedBody:
                OnVersionOutdated?.Invoke();
                Halt();
                NotifyError(Error.VersionOutdatedError);
                break;
            case HttpStatus.Gone:
                NotifyError(body);
                break;
            case HttpStatus.Unavailable:
                NotifyError(Error.ServerTemporaryUnavailableError);
                // Goes offline at once, without spending the remaining attempts.
                GoOffline(ReasonOffline.Error503);
                break;
            case HttpStatus.Forbidden:
                // The server's word on why, so that the login can tell a device that cannot prove itself from a closed door.
                NotifyError(new Error { errorLevel = Error.ERROR, errorName = Error.ServerUnavailableError, errorMessage = body });
                Retry();
                break;
            default:
                NotifyError(Error.ServerInternalError);
                Retry();
                break;
        }
    }

    /// <summary>
    /// Paused holds back later heartbeats. Do not follow this with Retry, which clears Paused
    /// again.
    /// </summary>
    private void Halt()
    {
        Paused = true;
        Core.CloudStorage.IsFreeze = true;
    }

    private void GoOnline()
    {
        if (IsOnline)
            return;

        IsOnline = true;
        Log.Warning("Go ONLINE");
        OnConnectionRestored?.Invoke();
    }

    /// <summary>
    /// With a limit of 3 and the count at 0, three calls raise it to 3 and the fourth goes offline.
    /// The zeroed timer lets the next Update send, but only what is queued by then, as the failed
    /// batch is already cleared. An offline link gets no early retry and keeps to its period.
    /// </summary>
    private void Retry()
    {
        if (!IsOnline)
            return;

        if (ReconnectAttempts >= _maxRetriesCount)
        {
            GoOffline(ReasonOffline.AttemptsOver);
            return;
        }

        ReconnectAttempts++;
        _timeForNextSend = 0;
        Paused = false;
        OnReconnect?.Invoke();
    }

    private bool Receive(string body)
    {
        Log.Info("[net] {0}", IssuedSecret().Replace(body, "\"deviceSecret\":\"…\""));
        if (Read(body) is not { } reply)
            return false;

        var level = (ErrorLevelType)reply.errorLevel;
        if (level != ErrorLevelType.None)
            reply.errors.ForEach(NotifyError);
        if (level == ErrorLevelType.Critical)
            return false;

        reply.result.ForEach(Invoke);
        OnHeartBeat?.Invoke();
        return true;
    }

    private Invocation.ResponseData? Read(string body)
    {
        try
        {
            return Invocation.FromJSONMessage(body, _components);
        }
        catch (Exception e)
        {
            NotifyError(new Error
            {
                errorLevel = Error.ERROR,
                errorName = Error.ServerInternalError,
                errorMessage = e.Message,
                rpcMessage = body,
            });
            return null;
        }
    }

    private void Invoke(Invocation call)
    {
        // ReadCall has already refused unknown components, so this catches one that an earlier
        // call of the same reply removed.
        if (!_components.Contains(call.ComponentName))
        {
            NotifyError(new Error { errorLevel = Error.WARNING, errorName = Error.NotFoundComponent, invocation = call });
            return;
        }

        // A component that throws costs only its own call; the rest of the reply still runs.
        try
        {
            _components.Invoke(call);
        }
        catch (Exception e)
        {
            NotifyError(new Error
            {
                errorLevel = Error.WARNING,
                errorName = Error.InvokeException,
                errorMessage = e.Message,
                invocation = call,
            });
        }
    }

    private void NotifyError(string name) => NotifyError(new Error { errorLevel = Error.ERROR, errorName = name });

    private void NotifyError(Error error)
    {
        Log.Warning("{0}: {1}\n{2}\n{3}", error.errorLevel, error.errorName, error.errorMessage, error.rpcMessage);
        OnError?.Invoke(error);
    }
}
