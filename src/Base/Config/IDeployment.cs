namespace Vorn.Base;

/// <summary>Lets the host fill in what only it knows, such as the address the server came up on.</summary>
public interface IDeployment
{
    void Configure(AppConfig config);
}
