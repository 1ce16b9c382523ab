namespace Vorn.Mtg;

/// <summary>A machine's body, which answers each fitted part with an effect.</summary>
public abstract class MtgViewBodyBase : Component
{
    public abstract event Action? OnPartUseEffectComplete;

    public abstract void OnPartUsed(int partIndex);
}
