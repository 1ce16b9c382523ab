using Vorn.Chat;
using Vorn.Social;
using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>
/// Readies on other cores, once for the process and while the guild's hall stands, what the first tap on its chat's or its
/// members' door would do in its frame: the code of the chat, its lines and its requests for items, and of the members' cards,
/// is compiled, and the reading and writing of the records that those windows first send and get worked out. The windows'
/// own templates are read ahead beside this. Only in a watched window, so that played games see the same frames.
/// </summary>
internal static class HallDoorsAhead
{
    /// <summary>The code behind the members' door beyond the window's own parts: its cards, their texts and the guild's lists.</summary>
    private static readonly Type[] MembersCode =
    [
        typeof(GuildUtility), typeof(GuildMembership), typeof(GuildPreViewData), typeof(GuildPreViewTexts),
        typeof(GuildPlayersPreViewList), typeof(GuildPlayerPreView), typeof(GamePlayerPreView), typeof(IconPreView),
        typeof(GuildResourcesHolder), typeof(GuildView), typeof(GuildModel), typeof(GuildPlayerOptions), typeof(GuildEmblemRes),
        typeof(GuildMember), typeof(GuildData), typeof(PlayerData),
    ];

    /// <summary>What the chat's first opening and the members' first list write and read.</summary>
    private static readonly Type[] DoorsRecords =
    [
        typeof(ChatMessage), typeof(GuildChatPinMessageArguments), typeof(List<ItemRequestRPCData>), typeof(List<PlayerRPCData>),
    ];

    private static int _isAsked;

    public static void ReadySoon()
    {
        if (!DrawSystem.Current.IsShown || Interlocked.Exchange(ref _isAsked, 1) == 1)
            return;

        // The chat's door is the likelier, and its code the larger: it goes first.
        var chat = typeof(ChatController);
        CodeAhead.CompileSoon([.. chat.Assembly.GetTypes().Where(type => type.Namespace == chat.Namespace && !type.IsNested), typeof(Plates)]);
        CodeAhead.CompileSoon(MembersCode);
        new RecordsAhead(static () => DoorsRecords).Start();
    }
}
