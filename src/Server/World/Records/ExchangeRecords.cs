namespace Vorn.Server;

/// <summary>An open item request as the games read one: who asks, for what, until when, and who has given.</summary>
internal sealed record ItemRequestRecord(int Id, int UserId, string ItemId, int NeedCount, int ExpiredAt, List<int> Givers);

/// <summary>A mail as the games read one; its sender a player record, or one made up for a sender that is gone.</summary>
internal sealed record MailRecord(int Id, int Type, string Text, string Attach, int Created, int ExpiredAt, PlayerRecord Sender);
