namespace Vorn.Localization;

/// <summary>Names the language that the host reports by its code.</summary>
public static class DeviceLanguage
{
    // In the order of SystemLanguage.
    private const string Codes =
        "af ar eu be bg ca zh cs da nl en et fo fi fr de el he hu is id it ja ko lv lt no pl pt ro ru sh sk sl es sv th tr uk vi "
        + "zh-hans zh-hant hi";

    public static SystemLanguage Current =>
        Array.IndexOf(Codes.Split(' '), Device.Facts.Language.ToLowerInvariant()) is >= 0 and var index
            ? (SystemLanguage)index
            : SystemLanguage.Unknown;
}
