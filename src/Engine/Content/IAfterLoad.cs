namespace Vorn.Engine;

/// <summary>An asset or record that has work to do once content has filled its members.</summary>
public interface IAfterLoad
{
    void AfterLoad();
}
