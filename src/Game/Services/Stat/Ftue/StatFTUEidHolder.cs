namespace Vorn.Stat;

/// <summary>The steps that one moment may report, each under its own condition.</summary>
public class StatFTUEidHolder<T> where T : StatFTUEid
{
    public T[] Stats = [];

    public void Send()
    {
        foreach (var step in Stats)
            step.Send();
    }
}

public sealed class StatFTUEidForQuestsHolder : StatFTUEidHolder<StatFTUEidForQuests>;

public sealed class StatFTUEidForTutorialHolder : StatFTUEidHolder<StatFTUEidForTutorial>;
