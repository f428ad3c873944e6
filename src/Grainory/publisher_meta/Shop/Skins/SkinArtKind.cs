namespace Orvane.Shop;

/// <summary>The pictures of the shop's skins.</summary>
public enum SkinArtKind { None, Jar, Beaker, Fishbowl, JarSalt, JarPepper, TubeSalt, TubePepper, GlobeSalt, GlobePepper }
