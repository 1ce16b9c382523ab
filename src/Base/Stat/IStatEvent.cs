namespace Vorn.Base;

/// <summary>An analytics event: filled by chained calls, then sent once.</summary>
public interface IStatEvent
{
    IStatEvent Add(string paramName, float value);

    IStatEvent Add(string paramName, int value);

    IStatEvent Add(string paramName, string? value);

    void Send();

    /// <summary>Sends without the parameters that the game adds to every event.</summary>
    void SendLite();

    void SendAdjustOnly();

    void SendSingularOnly();

    void SendRealPurchaseEvent(IAPStoreType storeType, StorePurchase? originalArgs, IAPPurchaseEventArgs? customArgs,
        bool isFirstPurchase, int inGameTime, int sessionId, string? maxLevel);

    void SendSubscriptionPurchaseEvent(StorePurchase args);

    void SendRealFirstPurchaseEvent();
}
