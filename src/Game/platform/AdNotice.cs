namespace Gravemoth.Platform;

/// <summary>One report from the advert network about the advert it is showing for <see cref="Placement"/>.</summary>
public readonly record struct AdNotice(AdKind Kind, AdProgress Progress, string Placement, string? Reason = null);
