namespace Vorn.Content;

/// <summary>How a content operation ended.</summary>
public enum ContentError
{
    None,
    NoInternet,
    InsufficientSpace,
    PackedAssetsBroken,
    StreamingAssetsBroken,
    IOError,
    ErrorCDN,
}
