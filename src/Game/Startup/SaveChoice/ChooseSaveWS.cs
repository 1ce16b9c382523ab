namespace Vorn.Windows;

/// <summary>The two copies of a save between which the player must choose.</summary>
public sealed class ChooseSaveWS : UiWindowSettings
{
    public SaveInfo LocalState;
    public SaveInfo CloudState;
    public Action<SaveType>? OnUse;

    /// <summary>Where the confirmation is made: there is no window service yet.</summary>
    public Transform RootOfDialogWindow = null!;

    public enum SaveType
    {
        Local,
        Cloud,
    }

    /// <summary>What the player is shown of one copy; the time is in Unix seconds.</summary>
    public readonly record struct SaveInfo(long TimeSave, int Level, int Coins, string Portrait, string? Name);
}
