namespace Vorn.Base;

/// <summary>A feature that the server can call by name.</summary>
public interface IClientRPC
{
    string RPCClientName { get; }
}
