using System.Collections;

namespace Vorn.RoyalPass;

/// <summary>
/// The pass's talk with the server: asks which season runs at the start and every five minutes, hands on each answer, and
/// remembers the one answer that was refused, so that it is not weighed again on every frame.
/// </summary>
public sealed class RoyalPassSync(Action<ServerData?> onAnswer)
{
    private const float PeriodSeconds = 300;

    private RoyalPassRPC? _rpc;
    private Routine? _routine;
    private ServerData? _refused;

    /// <summary>Registers the link, asks at once and then every period until <see cref="Stop"/>.</summary>
    public void BeginSync()
    {
        _rpc = new RoyalPassRPC();
        _rpc.OnSyncronized += onAnswer;
        _rpc.Initialize();
        _rpc.SendInvocation(true);
        _routine = Core.StartCoroutine(SyncEvery());
    }

    /// <summary>Asks with the next heartbeat, which goes at once.</summary>
    public void AskNow() => _rpc?.SendInvocation(true);

    public bool IsRefused(ServerData data) => ReferenceEquals(data, _refused);

    public void Refuse(ServerData data) => _refused = data;

    public void Stop()
    {
        _routine?.Stop();
        _rpc?.Stop();
    }

    private IEnumerator SyncEvery()
    {
        while (true)
        {
            yield return Wait.Seconds(PeriodSeconds);
            _rpc?.SendInvocation(false);
        }
    }
}
