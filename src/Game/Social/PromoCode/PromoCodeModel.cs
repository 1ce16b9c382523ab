namespace Vorn.PromoCode;

/// <summary>The server's "promoCodes": sends a code and hears what became of it.</summary>
public sealed class PromoCodeModel : IClientRPC, IPromoCodeModelRPC
{
    public const string ServerUsePromoCodeMethod = "usePromoCode";

    private readonly IRPC? _link;
    private bool _isStopped;

    /// <param name="link">The game's own server link unless given.</param>
    public PromoCodeModel(IRPC? link = null)
    {
        _link = link;
        Link.AddComponent(this, typeof(IPromoCodeModelRPC));
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
    }

    /// <summary>With the server's result: 0 for a code that was taken.</summary>
    public event Action<int> OnCodeUsed = static _ => { };

    public string RPCClientName => "promoCodes";

    private IRPC Link => _link ?? Core.RPC;

    public void UsePromoCode(string code)
    {
        if (_isStopped)
            return;

        // A failed request only lets go of its handler: the player may simply send the code again.
        Link.OnError -= OnRequestError;
        Link.OnError += OnRequestError;
        Link.SendImmediately(new Invocation(RPCClientName, ServerUsePromoCodeMethod, new UsePromoCodeArguments { promo_code = code }));
    }

#pragma warning disable IDE1006 // The server's name for its answer.
    public void onUsePromoCode(int result)
#pragma warning restore IDE1006
    {
        Link.OnError -= OnRequestError;
        OnCodeUsed(result);
    }

    public void Stop()
    {
        if (_isStopped)
            return;

        _isStopped = true;
        Link.OnError -= OnRequestError;
        Link.RemoveComponent(this);
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
    }

    private void OnRequestError(Error error) => Link.OnError -= OnRequestError;
}
