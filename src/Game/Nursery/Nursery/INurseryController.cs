namespace Vorn.Nursery;

/// <summary>The pet nursery, as other features see it.</summary>
public interface INurseryController
{
    void ShowNurseryWindow(bool needIncubator);
}
