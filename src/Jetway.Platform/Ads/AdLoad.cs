namespace Jetway.Platform;

/// <summary>One load the stand-in SDK was asked for: which kind, which unit, with which request.</summary>
public sealed record AdLoad(AdKind Kind, string UnitId, AdRequest Request);
