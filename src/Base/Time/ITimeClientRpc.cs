namespace Vorn.Base;

/// <summary>The server's calls to the clock.</summary>
public interface ITimeClientRpc
{
    void onGetServerTime(GetServerTimeArguments arguments);
}

/// <summary>The server's Unix time; 0 when it has none to give.</summary>
public sealed class GetServerTimeArguments
{
    public int serverTime;
}
