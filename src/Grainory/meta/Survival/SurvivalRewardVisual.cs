/*
 * Shows one reward of a pile as an icon over an amount. Create builds the widget without a picture
 * or text, and SurvivalStep.Init then fills it through Init and places it in the row.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>One reward of a pile: its icon and amount.</summary>
public sealed class SurvivalRewardVisual : Component
{
    public Image? m_Icon;
    public Text? m_Amount;

    public void Init(Sprite? icon, int amount)
    {
        if (m_Icon is not null) m_Icon.Sprite = icon;
        if (m_Amount is not null) m_Amount.Value = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The game's reward widget: a 64-pixel icon over its amount.</summary>
    public static SurvivalRewardVisual Create(Transform parent, int index)
    {
        var holder = Ui.Create("Reward " + index, parent);
        holder.SizeDelta = new Vector2(80, 80);
        var visual = holder.SceneObject.AddComponent<SurvivalRewardVisual>();
        visual.m_Icon = Ui.Create<Image>("Icon", holder.Transform);
        visual.m_Icon.RectTransform().SizeDelta = new Vector2(64);
        visual.m_Icon.RaycastTarget = false;
        // The label's centre lies 38 below the holder's and the icon reaches 32 below it, so the
        // amount overlaps the icon's lower edge by 9 units.
        visual.m_Amount = InterfaceWidgets.Label("Amount", holder.Transform, "", 26, InterfaceWidgets.Ink, new Vector2(90, 30), new Vector2(0, -38));
        return visual;
    }
}
