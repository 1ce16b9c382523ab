namespace Vorn.Tutorial;

/// <summary>A character who says a few lines, one a tap.</summary>
public sealed class TutorialCharacterDialogWS : UiWindowSettings
{
    public Action? NeedHide;
    public DialogData Data = new();
    public bool AutoEndAndNoHide;

    public override bool IsRealWindow => false;

    public sealed class DialogData
    {
        public string CharacterId = "irvin";
        public string CharacterEmotion = "basic";
        public Step[] Steps = [];
    }

    public sealed class Step
    {
        [TextKey] public string TextId = "";
        public bool needBlack;
    }
}
