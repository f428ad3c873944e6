/*
 * Writes the level text of the in-level display, reached through a static instance that is set on
 * creation and cleared on destruction or when a new engine is created.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The in-level display: the level's name at the top.</summary>
public class UIPanelInGame : QvBehaviour
{
    public static UIPanelInGame? instance { get; private set; }

    public Text? levelText;

    static UIPanelInGame() => global::Grainory.Engine.Engine.Created += _ => instance = null;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ChangeLevelText(string newText, Color? colour = null)
    {
        if (levelText is null) return;
        levelText.Value = newText;
        // Without a colour the text keeps the one it has, including one set by an earlier call.
        if (colour is { } c) levelText.Color = c;
    }
}
