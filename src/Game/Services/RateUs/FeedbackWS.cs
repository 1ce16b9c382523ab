namespace Vorn.Feedback;

/// <summary>What the feedback form is given: who sends what the player wrote, and the way back for the outcome.</summary>
public sealed class FeedbackWS : UiWindowSettings
{
    /// <summary>Given the e-mail address and the message as one text.</summary>
    public Action<string>? OnFeedbackPosted;

    /// <summary>The sender calls it with whether the message arrived; the window listens to it while it shows.</summary>
    public Action<bool>? InvokeFeedbackSendResult;
}
