namespace Vorla.Engine.AdMediation;

/// <summary>How the network is built before it starts: adaptive banners size themselves to the screen's width.</summary>
public sealed record AdBuildConfiguration(bool AdaptiveBanners);
