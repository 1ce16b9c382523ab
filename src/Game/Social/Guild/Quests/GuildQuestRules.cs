using Vorn.Ho;
using Vorn.RoyalPass;
using Vorn.Train;

namespace Vorn.Guild;

/// <summary>Whether a task of a kind may be given now.</summary>
public interface IActivationRule
{
    bool IsAllowedActivation(bool isForGuildEventQuest);
}

/// <summary>Leads the player to where a task's action is done; false stops the steps after it.</summary>
public interface IHelpProvider
{
    bool ClickQuestProvider();
}

public interface IGuildQuestRule : IActivationRule, IHelpProvider;

/// <summary>The rule of every kind of task, each made once, when first asked for.</summary>
public interface IQuestRuleHolder
{
    bool IsAllowedActivation(GuildQuestEvent kind, bool isForGuildEventQuest);

    void ClickQuestProvider(GuildQuestEvent kind);
}

public interface IQuestRuleHolderCommand
{
    IGuildQuestRule GetRule(GuildQuestEvent kind);
}

public interface IActivationRuleCommand
{
    int GetCollectedCountInOneDay(GuildQuestEvent kind);
}

/// <summary>What a task of another feature asks of it: that it runs, and has something to do now.</summary>
public interface IFeatureStepRuleCommand : IActivationRuleCommand
{
    bool IsFeatureActiveNow { get; }

    bool IsFeatureHaveActiveStepNow { get; }
}

public sealed class QuestRuleHolder(IQuestRuleHolderCommand command) : IQuestRuleHolder
{
    private readonly Dictionary<GuildQuestEvent, IGuildQuestRule> _rules = [];

    public IGuildQuestRule GetRule(GuildQuestEvent kind)
    {
        if (!_rules.TryGetValue(kind, out var rule))
            _rules[kind] = rule = command.GetRule(kind);
        return rule;
    }

    public bool IsAllowedActivation(GuildQuestEvent kind, bool isForGuildEventQuest) => GetRule(kind).IsAllowedActivation(isForGuildEventQuest);

    public void ClickQuestProvider(GuildQuestEvent kind) => GetRule(kind).ClickQuestProvider();
}

/// <summary>A task of its kind may be given in passes of its own sort, as often a day as its rule lets it be done.</summary>
public class GuildQuestRuleBase(IActivationRuleCommand ruleCommand, GuildQuestEvent questEventType, IHelpProvider helpProvider)
    : IGuildQuestRule
{
    private readonly GuildQuestRule? _questRule = DB.GuildQuests.Item(questEventType);

    public virtual bool IsAllowedActivation(bool isForGuildEventQuest)
    {
        if (_questRule is null || _questRule.IsEventQuest != isForGuildEventQuest)
            return false;

        return _questRule.MaxCollectedCountInOneDay < 1
            || ruleCommand.GetCollectedCountInOneDay(questEventType) < _questRule.MaxCollectedCountInOneDay;
    }

    public bool ClickQuestProvider() => helpProvider.ClickQuestProvider();
}

/// <summary>A task of another feature, given only while that feature has something to do.</summary>
public sealed class GuildQuestRuleFeature(IFeatureStepRuleCommand ruleCommand, GuildQuestEvent questEventType, IHelpProvider helpProvider)
    : GuildQuestRuleBase(ruleCommand, questEventType, helpProvider)
{
    public override bool IsAllowedActivation(bool isForGuildEventQuest) =>
        base.IsAllowedActivation(isForGuildEventQuest) && ruleCommand.IsFeatureActiveNow && ruleCommand.IsFeatureHaveActiveStepNow;
}

/// <summary>Runs its steps in order and stops at the first that cannot go on.</summary>
public sealed class HelpProviderHolder(params IHelpProvider[] providers) : IHelpProvider
{
    public bool ClickQuestProvider() => providers.All(provider => provider.ClickQuestProvider());
}

public class BaseActivationRuleCommand(GuildModel guildModel) : IActivationRuleCommand
{
    public int GetCollectedCountInOneDay(GuildQuestEvent kind) => guildModel.GetCollectedCountInOneDay(kind);
}

public sealed class RoyalPassStepRuleCommand(GuildModel guildModel, RoyalPassController controller)
    : BaseActivationRuleCommand(guildModel), IFeatureStepRuleCommand
{
    public bool IsFeatureActiveNow => controller.Status == RoyalPassStatus.Active;

    public bool IsFeatureHaveActiveStepNow => controller.IsHaveActiveQuests;
}

public sealed class TrainItemLoadRuleCommand(GuildModel guildModel, ITrainControllerForUI controller)
    : BaseActivationRuleCommand(guildModel), IFeatureStepRuleCommand
{
    public bool IsFeatureActiveNow => controller.Status == TrainStatus.Active;

    public bool IsFeatureHaveActiveStepNow => !controller.IsTrainFull;
}

/// <summary>A step of the way to a task's place, taken by the guild.</summary>
public sealed class HelpProviderSimple(Func<bool> step) : IHelpProvider
{
    public bool ClickQuestProvider() => step();
}

/// <summary>Makes the rule of each kind of task: which sort it is given in, and the way to where it is done.</summary>
public sealed class QuestRuleHolderCommand(GuildController controller, GuildModel model, GuildQuestHelp help) : IQuestRuleHolderCommand
{
    public IGuildQuestRule GetRule(GuildQuestEvent kind)
    {
        var command = new BaseActivationRuleCommand(model);
        IHelpProvider Steps(params Func<bool>[] steps) => new HelpProviderHolder([.. steps.Select(step => new HelpProviderSimple(step))]);
        GuildQuestRuleBase Base(params Func<bool>[] steps) => new(command, kind, Steps(steps));
        GuildQuestRuleBase ToStyle(HoItemsViewStyle style) =>
            new(command, kind, Steps(help.HideQuests, help.HideHub, () => help.ShowHoWithNearestStyle(style)));

        return kind switch
        {
            GuildQuestEvent.FriendAdd => Base(help.HideQuests, help.ShowFriends, help.ShowFriendsInvite),
            GuildQuestEvent.SendGiftToFriend => Base(help.HideQuests, help.ShowFriends),
            GuildQuestEvent.ReceiveGiftFromFriend => Base(help.HideQuests, help.HideHub, help.ShowMail),
            GuildQuestEvent.SendMessageToGuildMembers => Base(help.HideQuests, () => controller.ClickShowChat(needShowItemRequestsTab: false)),
            GuildQuestEvent.SendEnergyToGuildMember or GuildQuestEvent.SendCollectionItemToGuildMember
                or GuildQuestEvent.SendFixerToGuildMember or GuildQuestEvent.AskSomethingFromGuild =>
                Base(help.HideQuests, () => controller.ClickShowChat(needShowItemRequestsTab: true)),
            GuildQuestEvent.GoToHoTreasury or GuildQuestEvent.Empty => new GuildQuestRuleBase(command, kind, new HelpProviderSimple(help.ShowWorkInProgress)),
            GuildQuestEvent.RoyalPassStep => new GuildQuestRuleFeature(
                new RoyalPassStepRuleCommand(model, help.RoyalPass), kind, Steps(help.HideQuests, help.HideHub, help.ShowRoyalPass)),
            GuildQuestEvent.TrainItemLoad => new GuildQuestRuleFeature(
                new TrainItemLoadRuleCommand(model, help.Train), kind, Steps(help.HideQuests, help.HideHub, help.ShowTrain)),
            GuildQuestEvent.HoWinAny or GuildQuestEvent.HoFindObjectCommon or GuildQuestEvent.HoSecondsLeft
                or GuildQuestEvent.GetExperience or GuildQuestEvent.SpendEnergy => Base(help.HideQuests, help.HideHub, help.ShowHoAvailable),
            GuildQuestEvent.HoWinPairs => ToStyle(HoItemsViewStyle.TextPairs),
            GuildQuestEvent.HoWinMono => ToStyle(HoItemsViewStyle.TextByOne),
            GuildQuestEvent.HoWinSilhouette => ToStyle(HoItemsViewStyle.InvContur),
            GuildQuestEvent.HoWinAnyAnomaly => Base(help.HideQuests, help.HideHub, help.ShowHoWithAnomaly),
            GuildQuestEvent.Match3CreateBonusColorBomb or GuildQuestEvent.Match3DestroyBonusAny or GuildQuestEvent.Match3TurnsLeft
                or GuildQuestEvent.BanishMonster => Base(help.HideQuests, help.HideHub, help.ShowMatch3),
            GuildQuestEvent.CraftCollection => Base(help.HideQuests, help.HideHub, help.ShowCraft),
            _ => throw new ArgumentOutOfRangeException("questEventType", kind, "No guild task is made of this kind"),
        };
    }
}
