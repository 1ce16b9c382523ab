namespace Vorn.Base;

/// <summary>HTTP requests whose handlers get the status and the body during a later frame.</summary>
public interface INet
{
    void SetCookies(string host, string cookies);

    INetJob MakeHttpGetRequest(string url, Action<long, string> resultHandler);

    /// <summary>Posts a form whose field "data" holds the given text, followed by any other fields.</summary>
    INetJob MakeHttpPostRequest(
        string url, string postData, Action<long, string> resultHandler, IEnumerable<KeyValuePair<string, string>>? otherFields = null);

    /// <summary>A stopped job's handler is never called.</summary>
    bool StopHttpRequest(INetJob? job);
}

/// <summary>One running request.</summary>
public interface INetJob
{
    void Abort();
}
