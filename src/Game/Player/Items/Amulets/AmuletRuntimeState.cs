namespace Vorn.Items;

/// <summary>An active amulet, as views show it.</summary>
public readonly record struct AmuletRuntimeState(
    string ID, AmuletEffect Effect, AmuletEffectType EffectType, float Value, int EndTimeStamp);
