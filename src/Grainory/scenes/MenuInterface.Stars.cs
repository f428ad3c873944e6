using System.Numerics;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Tavelo.Grainory.Scenes;

public static partial class MenuInterface
{
    public const float StarSize = 46f;
    /// <summary>
    /// What the star row's anchored position (set when a level starts) is measured from, chosen so that the row
    /// stands just under the title row.
    /// </summary>
    public static readonly Vector2 StarRowOrigin = new(0f, -(InGameTitleRow.Top + InGameTitleRow.Height + StarSize / 2f + 20f) - StarsUI.RowPosition.Y);

    /// <summary>The row of three stars of the in-level panel, each with its step counter on its left.</summary>
    private static StarsUI BuildStarRow(Transform content)
    {
        var holder = Ui.Create("Stars place", content).AnchorAt(0.5f, 1f);
        holder.AnchoredPosition = StarRowOrigin;
        var group = Ui.Create<CanvasGroup>("Stars", holder);
        group.BlocksRaycasts = false;
        group.RectTransform().SizeDelta = new Vector2(3 * StarSize, StarSize);
        var row = group.SceneObject.AddComponent<StarsUI>();
        row.canvasGroup = group;
        for (var i = 0; i < 3; i++)
        {
            var star = Ui.Create<StarUI>("Star " + i, group.Transform);
            star.RectTransform().SizeDelta = new Vector2(StarSize);
            star.canvasGroup = star.SceneObject.AddComponent<CanvasGroup>();
            star.star = Icon("Star", star.Transform, SpriteArt.Star(), StarSize, Vector2.Zero);
            star.text = Label("Steps", star.Transform, "", 34, Ink, new Vector2(60, StarSize), new Vector2(-StarSize, 0));
        }
        return row;
    }
}
