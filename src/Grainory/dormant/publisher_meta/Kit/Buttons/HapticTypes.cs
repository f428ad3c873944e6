namespace OrvanePackages.Tech.Buttons;

/// <summary>Kept from the template for the kinds of haptic feedback; it carries nothing.</summary>
public class HapticTypes;
