namespace Vorn.Tutorial;

/// <summary>The tutorial chains, each a list of steps that components in the scenes carry out.</summary>
public sealed class TutorialsDb : DbScriptableObject<TutorialsDb.TutorialData>
{
    /// <summary>One chain.</summary>
    public sealed class TutorialData : ObjId
    {
        /// <summary>Started when this one is done.</summary>
        public string SingleChainLinked = "";

        /// <summary>Recorded as done together with this one.</summary>
        public List<string> ChainsForAutoComplete = [];

        public List<TutorialStep> TutorialParts = [];

        public List<TutorialStep> Parts => TutorialParts;
    }

    /// <summary>One step, named so that its components can find it.</summary>
    public sealed class TutorialStep : ObjId
    {
        public bool IsFTUE;
        public string? StatFtueId;
    }
}
