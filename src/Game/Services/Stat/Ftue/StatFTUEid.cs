namespace Vorn.Stat;

/// <summary>Refers to a first-time step by its id.</summary>
public class StatFTUEid : ObjId
{
    /// <summary>True if the step was reported.</summary>
    public virtual bool Send()
    {
        if (ID.IsNullOrEmpty() || DB.StatFtue[ID] is not { } step)
            return false;

        StatEvent.Send(step);
        return true;
    }
}

/// <summary>A step that counts only while a quest block is active.</summary>
public sealed class StatFTUEidForQuests : StatFTUEid
{
    public string ChainId = "";
    public string QuestId = "";

    public override bool Send() =>
        !ChainId.IsNullOrEmpty() && !QuestId.IsNullOrEmpty() && GameModel.Controller.Quests.IsChainBlockActive(ChainId, QuestId)
        && base.Send();
}

/// <summary>A step that counts only during a tutorial chain, or during one step of it.</summary>
public sealed class StatFTUEidForTutorial : StatFTUEid
{
    public string TutorialId = "";
    public string TutorialStepId = "";

    public override bool Send()
    {
        if (TutorialId.IsNullOrEmpty())
            return false;

        var tutorial = GameModel.Controller.Tutorial;
        return tutorial.ChainActiveId == TutorialId && !tutorial.IsChainDone(TutorialId)
            && (TutorialStepId.IsNullOrEmpty() || tutorial.ChainStepActiveId == TutorialStepId) && base.Send();
    }
}
