namespace Vorn.Collections;

/// <summary>A slot of the craft panel whose picture takes part in the craft.</summary>
public interface ICraftPartView
{
    Image Item { get; }

    void UpdateCraftFlyStart();
}
