using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Distribution;

/// <summary>Builds the offline guard with its popup: a dimmed full-screen blocker, a card with the message and a try-again button.</summary>
public static class PlaneModePopup
{
    public const int SortingOrder = 800;
    public const string Title = "No connection";
    public const string Message = "Please check your internet connection and try again.";
    public const string TryAgain = "Try again";

    /// <summary>The guard of this run; made once (later calls return the existing one).</summary>
    public static PlaneModeController Create()
    {
        if (PlaneModeController.Instance.Exists()) return PlaneModeController.Instance!;
        var canvas = Ui.CreateCanvas("PlaneModeController", SortingOrder);
        var guard = canvas.AddComponent<PlaneModeController>();

        var blocker = Ui.Create<Image>("PopUpBlocker", canvas.Transform);
        blocker.Color = new Color(0f, 0f, 0f, 0.7f);
        blocker.RectTransform().Stretch();
        guard._popUpBlocker = blocker.SceneObject;

        var card = Ui.Create<Image>("Card", blocker.Transform);
        card.Color = new Color(0.98f, 0.97f, 0.95f);
        card.RectTransform().SizeDelta = new Vector2(860, 560);
        Label(card.Transform, "Title", Title, 72f, new Color(0.2f, 0.18f, 0.25f), new Vector2(0, 150), new Vector2(800, 110));
        Label(card.Transform, "Message", Message, 46f, new Color(0.35f, 0.33f, 0.4f), new Vector2(0, 20), new Vector2(760, 150));

        var button = Ui.Create<Image>("TryAgain", card.Transform);
        button.Color = new Color(0.3f, 0.72f, 0.4f);
        var rect = button.RectTransform();
        rect.SizeDelta = new Vector2(440, 130);
        rect.AnchoredPosition = new Vector2(0, -170);
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(guard.ManualRetryConnection);
        Label(button.Transform, "Label", TryAgain, 56f, Color.White, Vector2.Zero, new Vector2(440, 130));
        guard._popupTryAgainButton = rect;
        return guard;
    }

    private static void Label(Transform parent, string name, string value, float size, Color color, Vector2 at, Vector2 box)
    {
        var t = Ui.Create<Text>(name, parent);
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        var r = t.RectTransform();
        r.SizeDelta = box;
        r.AnchoredPosition = at;
    }
}
