namespace Twinsight.Game.Services;

/// <summary>The names of a platform's two remote values of the cross promotion, set per build.</summary>
/// <param name="m_link">The key of the promotion page's address.</param>
/// <param name="m_image">The key of the promotion picture's address.</param>
public sealed record CrossPromoData(string m_link, string m_image);
