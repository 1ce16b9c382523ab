namespace Social.Friend.Controller;

/// <summary>What the mail box needs of the friends.</summary>
public interface IFriendControllerForMail;
