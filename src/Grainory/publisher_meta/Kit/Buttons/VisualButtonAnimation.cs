namespace Orvane.Visual.UI.Button;

/// <summary>The second family's press animation: the first family's, with its loop switch named <see cref="isLooping"/>.</summary>
public class ButtonAnimation : OrvanePackages.Tech.Buttons.ButtonAnimation
{
    public bool isLooping { get => loop; set => loop = value; }
}

/// <summary>The second family's travelling highlight.</summary>
public class Shine : OrvanePackages.Tech.Buttons.Shine;

/// <summary>The second family's pressed highlight.</summary>
public class ButtonPressed : OrvanePackages.Tech.Buttons.ButtonPressed;
