namespace Vorn.Characters;

/// <summary>The people of the story. The first stands in for any whose figure is missing.</summary>
public sealed class CharactersDb : DbScriptableObject<CharactersDb.CharacterData>
{
    /// <summary>One character.</summary>
    public sealed class CharacterData : ObjWithRes<CharacterRes>
    {
        /// <summary>The first is the default.</summary>
        public Emotion[] Emotions = [new() { Id = "basic" }];

        public Effect[] Effects = [];
        public Vector2 OffsetInTutorialPanel;

        public string NameId => $"character_{ID}_name";

        protected override string ResFolder => "characters";

        public Effect? GetEffect(string? effectId) => Array.Find(Effects, effect => effect.ID == effectId);

        public sealed class Emotion
        {
            [Shorthand] public string Id = "";

            /// <summary>Animations played once each after the emotion's own.</summary>
            public List<string> LinkedEmotions = [];
        }

        /// <summary>Where an effect stands on this character.</summary>
        public sealed class Effect
        {
            public string ID = "";
            public Vector2 Offset;
        }
    }
}
