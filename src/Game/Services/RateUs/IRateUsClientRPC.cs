namespace Vorn.RateUs;

/// <summary>What the server may call on the rating feature: the answer to a sent review.</summary>
public interface IRateUsClientRPC
{
    void OnSave(RateUsResult result);
}

/// <summary>The saved review's id, negative when it was not saved.</summary>
public sealed class RateUsResult
{
    public int id;
}
