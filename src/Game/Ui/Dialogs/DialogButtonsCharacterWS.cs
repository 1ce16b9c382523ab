namespace Vorn.Windows;

/// <summary>A dialog that one of the story's people speaks.</summary>
public sealed class DialogButtonsCharacterWS : DialogButtonsWS
{
    public string CharacterId = "";
    public string EmotionId = "";
}
