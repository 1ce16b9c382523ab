namespace Base.Utils;

/// <summary>Keeps a routine waiting until the getter gives the target value.</summary>
public sealed class WaitForBoolValue(Func<bool> getter, bool targetValue = true) : Condition
{
    public override bool IsMet => getter() == targetValue;
}
