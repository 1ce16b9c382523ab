namespace Vorn.Dialogs;

/// <summary>The story's conversations: two sides, and a line a phrase.</summary>
public sealed class DialogsDb : DbScriptableObject<DialogsDb.DialogData>
{
    public enum Side
    {
        Left,
        Right,
    }

    /// <summary>One conversation, played phrase by phrase over a blurred backdrop.</summary>
    public sealed class DialogData : ObjId
    {
        public List<DialogPhrase> Phrases = [];
        public string BackLocationId = "";
        public bool IsBackBlurEnableAfterHide;
        public bool IsFadeIn;
        public bool IsNoCheckMapStates;
    }

    /// <summary>One line, who says it and with what face, and what the other side shows meanwhile.</summary>
    public sealed class DialogPhrase
    {
        public string CharacterId = "";
        public string CharacterEmotion = "";
        public string CharacterEffect = "";
        public Side CharacterSide;
        public string PhraseId = "";

        /// <summary>An item to hold up on the other side, or the listener there as "id_emotion_effect".</summary>
        public string ItemId = "";

        public float ItemScale = 1;
        public string Pseudonym = "";

        public string SpeakerSpec => $"{CharacterId}_{CharacterEmotion}_{CharacterEffect}";

        public string NameText => Strings.Get(Pseudonym.IsNullOrEmpty() ? $"character_{CharacterId}_name" : Pseudonym);

        public bool IsValid => !CharacterId.IsNullOrEmpty() && !PhraseId.IsNullOrEmpty() && DB.Characters?[CharacterId] is not null
            && (ItemId.IsNullOrEmpty() || DB.Items?[ItemId] is not null || DB.Characters?[ItemId.Split('_')[0]] is not null);
    }
}
