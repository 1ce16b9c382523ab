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

/// <summary>What a task of another feature asks of that feature, which it holds.</summary>
public abstract class FeatureStepRuleCommand<T>(GuildModel guildModel, T controller) : BaseActivationRuleCommand(guildModel), IFeatureStepRuleCommand
{
    protected T Controller { get; } = controller;

    public abstract bool IsFeatureActiveNow { get; }

    public abstract bool IsFeatureHaveActiveStepNow { get; }
}

public sealed class RoyalPassStepRuleCommand(GuildModel guildModel, RoyalPassController controller)
    : FeatureStepRuleCommand<RoyalPassController>(guildModel, controller)
{
    public override bool IsFeatureActiveNow => Controller.Status == RoyalPassStatus.Active;

    public override bool IsFeatureHaveActiveStepNow => Controller.IsHaveActiveQuests;
}

public sealed class TrainItemLoadRuleCommand(GuildModel guildModel, ITrainControllerForUI controller)
    : FeatureStepRuleCommand<ITrainControllerForUI>(guildModel, controller)
{
    public override bool IsFeatureActiveNow => Controller.Status == TrainStatus.Active;

    public override bool IsFeatureHaveActiveStepNow => !Controller.IsTrainFull;
}

/// <summary>A step of the way to a task's place, taken by another part of the game.</summary>
public abstract class HelpProvider<T>(T controller) : IHelpProvider
{
    protected T Controller { get; } = controller;

    public abstract bool ClickQuestProvider();
}

/// <summary>A step of the way to a task's place that the guild takes.</summary>
public abstract class HelpProviderSimple(GuildQuestHelp help) : HelpProvider<GuildQuestHelp>(help);

public sealed class HelpProviderGuildQuestsHide(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.HideQuests();
}

public sealed class HelpProviderGuildHubHide(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.HideHub();
}

public sealed class HelpProviderFriendsShow(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowFriends();
}

public sealed class HelpProviderFriendsInviteShow(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowFriendsInvite();
}

public sealed class HelpProviderMailShow(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowMail();
}

public sealed class HelpProviderChatShow(GuildQuestHelp help, bool needShowItemRequestsTab) : HelpProviderSimple(help)
{
    private readonly bool _needShowItemRequestsTab = needShowItemRequestsTab;

    public override bool ClickQuestProvider() => Controller.ShowChat(_needShowItemRequestsTab);
}

public sealed class HelpProviderCraftShow(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowCraft();
}

public sealed class HelpProviderRoyalPassShow(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowRoyalPass();
}

public sealed class HelpProviderTrainShow(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowTrain();
}

public sealed class HelpProviderHoAvailableShow(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowHoAvailable();
}

public sealed class HelpProviderHoWithAnomalyShow(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowHoWithAnomaly();
}

public sealed class HelpProviderHoWithNearestStyle(GuildQuestHelp help, HoItemsViewStyle style) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowHoWithNearestStyle(style);
}

public sealed class HelpProviderMatch3(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowMatch3();
}

/// <summary>For a task whose way is still to be built: says so, and the way stops there.</summary>
public sealed class HelpProviderWorkInProgress(GuildQuestHelp help) : HelpProviderSimple(help)
{
    public override bool ClickQuestProvider() => Controller.ShowWorkInProgress();
}

/// <summary>A task of scenes of one style, which leads to a location of the style nearest to it.</summary>
public sealed class GuildQuestRuleHoWithStyle(IActivationRuleCommand ruleCommand, GuildQuestEvent questEventType, GuildQuestHelp help, HoItemsViewStyle style)
    : GuildQuestRuleBase(ruleCommand, questEventType, new HelpProviderHolder(
        new HelpProviderGuildQuestsHide(help), new HelpProviderGuildHubHide(help), new HelpProviderHoWithNearestStyle(help, style)));

/// <summary>Makes the rule of each kind of task: which sort it is given in, and the way to where it is done.</summary>
public sealed class QuestRuleHolderCommand(GuildModel model, GuildQuestHelp help) : IQuestRuleHolderCommand
{
    public IGuildQuestRule GetRule(GuildQuestEvent kind)
    {
        var command = new BaseActivationRuleCommand(model);
        var (quests, hub) = (new HelpProviderGuildQuestsHide(help), new HelpProviderGuildHubHide(help));
        GuildQuestRuleBase Base(params IHelpProvider[] steps) => new(command, kind, new HelpProviderHolder(steps));

        return kind switch
        {
            GuildQuestEvent.FriendAdd => Base(quests, new HelpProviderFriendsShow(help), new HelpProviderFriendsInviteShow(help)),
            GuildQuestEvent.SendGiftToFriend => Base(quests, new HelpProviderFriendsShow(help)),
            GuildQuestEvent.ReceiveGiftFromFriend => Base(quests, hub, new HelpProviderMailShow(help)),
            GuildQuestEvent.SendMessageToGuildMembers => Base(quests, new HelpProviderChatShow(help, needShowItemRequestsTab: false)),
            GuildQuestEvent.SendEnergyToGuildMember or GuildQuestEvent.SendCollectionItemToGuildMember
                or GuildQuestEvent.SendFixerToGuildMember or GuildQuestEvent.AskSomethingFromGuild =>
                Base(quests, new HelpProviderChatShow(help, needShowItemRequestsTab: true)),
            GuildQuestEvent.GoToHoTreasury or GuildQuestEvent.Empty => new GuildQuestRuleBase(command, kind, new HelpProviderWorkInProgress(help)),
            GuildQuestEvent.RoyalPassStep => new GuildQuestRuleFeature(
                new RoyalPassStepRuleCommand(model, help.RoyalPass), kind, new HelpProviderHolder(quests, hub, new HelpProviderRoyalPassShow(help))),
            GuildQuestEvent.TrainItemLoad => new GuildQuestRuleFeature(
                new TrainItemLoadRuleCommand(model, help.Train), kind, new HelpProviderHolder(quests, hub, new HelpProviderTrainShow(help))),
            GuildQuestEvent.HoWinAny or GuildQuestEvent.HoFindObjectCommon or GuildQuestEvent.HoSecondsLeft
                or GuildQuestEvent.GetExperience or GuildQuestEvent.SpendEnergy => Base(quests, hub, new HelpProviderHoAvailableShow(help)),
            GuildQuestEvent.HoWinPairs => new GuildQuestRuleHoWithStyle(command, kind, help, HoItemsViewStyle.TextPairs),
            GuildQuestEvent.HoWinMono => new GuildQuestRuleHoWithStyle(command, kind, help, HoItemsViewStyle.TextByOne),
            GuildQuestEvent.HoWinSilhouette => new GuildQuestRuleHoWithStyle(command, kind, help, HoItemsViewStyle.InvContur),
            GuildQuestEvent.HoWinAnyAnomaly => Base(quests, hub, new HelpProviderHoWithAnomalyShow(help)),
            GuildQuestEvent.Match3CreateBonusColorBomb or GuildQuestEvent.Match3DestroyBonusAny or GuildQuestEvent.Match3TurnsLeft
                or GuildQuestEvent.BanishMonster => Base(quests, hub, new HelpProviderMatch3(help)),
            GuildQuestEvent.CraftCollection => Base(quests, hub, new HelpProviderCraftShow(help)),
            _ => throw new ArgumentOutOfRangeException("questEventType", kind, "No guild task is made of this kind"),
        };
    }
}
