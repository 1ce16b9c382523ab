namespace Vorn.Fortune;

/// <summary>The fortune teller, as other features see her.</summary>
public interface IFortuneController
{
    void ShowWindow();
}
