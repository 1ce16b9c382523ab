namespace Vorn.Balance;

/// <summary>What is taught after a number of won scenes.</summary>
public enum WinsToUnlockId
{
    HoTimer,
    HoBoosterTakeFour,
    HoBoosterClocks,
    HoBoosterCompass,
    HoBoosterEye,
}
