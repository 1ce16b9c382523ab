namespace Vorn.Dialogs;

/// <summary>A conversation to play in the character dialog window.</summary>
public sealed class CharactersDialogWS : UiWindowSettings
{
    public DialogsDb.DialogData? Data;
    public object?[] StringReplacers = [];
    public bool UseBlurBack = true;

    public override float ShowDelay => Data is { IsFadeIn: true } ? 1 : 0;

    public override bool IsFullscreenWindow => UseBlurBack;

    public override bool IsTransparentWindow => true;
}
