namespace Vorn.Tutorial;

/// <summary>A character who says a few lines, one a tap.</summary>
public sealed class TutorialCharacterDialogWS : UiWindowSettings
{
    public Action? NeedHide;
    public DialogData Data = new();

    /// <summary>The last line ends the dialog for its opener, and the window stays until it is closed.</summary>
    public bool AutoEndAndNoHide;

    public override bool IsRealWindow => false;

    public sealed class DialogData
    {
        public string CharacterId = "irvin";
        public string CharacterEmotion = "basic";
        public bool Clickable = true;
        public Step[] Steps = [];
        public float textBallonXOffset;
        public float textBallonYOffset;
        public float characterYOffset;
        public bool isMirrored;
    }

    public sealed class Step : TutorialDialogLine
    {
        public float autoStepTime;
    }
}
