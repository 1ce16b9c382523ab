namespace Vorn.Packer;

/// <summary>The folders that one packing works with.</summary>
/// <param name="Content">The sources.</param>
/// <param name="Output">Where the bundles and manifests go.</param>
/// <param name="Cache">Where baked results are kept between runs.</param>
public sealed record PackSettings(string Content, string Output, string Cache);

/// <summary>What one packing did. With any fault, the earlier output is left as it was.</summary>
public sealed record PackReport(IReadOnlyList<ContentException> Faults, int Baked = 0, int FilesWritten = 0);
