namespace Tavelo.Internal;

/// <summary>An empty advert marker component kept from the template; it carries no behaviour.</summary>
public sealed class QvAds : QvBehaviour;
